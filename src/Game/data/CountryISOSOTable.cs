using QuillHarbor.Engine;

/// <summary>The country flag sprites, each named by its flag code; the country table attaches them to its rows.</summary>
public class CountryISOSOTable
{
    public const string ResourcePath = "Databases/CountryISOSOTable";

    public List<Sprite?> Datas = new();

    /// <summary>The flag asset shipped in the resources; none (and a logged error) when it is missing or broken.</summary>
    public static CountryISOSOTable? LoadFromResources() => Resources.Load<CountryISOSOTable>(ResourcePath);
}
