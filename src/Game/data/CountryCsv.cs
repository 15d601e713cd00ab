/// <summary>One row of the country sheet: id, flag code, ISO code, English and Chinese names.</summary>
public class CountryCsv
{
    public int ID;
    public string ICON = "";
    public string ISO = "";
    public string EN = "";
    public string CN = "";
}
