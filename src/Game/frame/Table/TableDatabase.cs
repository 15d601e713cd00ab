using Jux.Table;

namespace Jux.Table.Database;

/// <summary>An asset table of rows with groups.</summary>
public class TableDatabase<T> : BaseDatabase<T> where T : BaseDatabaseAsset
{
}
