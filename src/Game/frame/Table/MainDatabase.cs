using Jux.Table;

namespace Jux.Table.Database;

/// <summary>An asset table with one main record beside its rows.</summary>
public class MainDatabase<T, T2> : BaseDatabase<T> where T : BaseDatabaseAsset
{
    protected T2? _main;

    public T2? Main => _main;
}
