using Jux.Table;

namespace Jux.Table.Database;

/// <summary>A main-record asset table of rows with groups.</summary>
public class MainTableDatabase<T, T2> : MainDatabase<T, T2> where T : BaseDatabaseAsset
{
}
