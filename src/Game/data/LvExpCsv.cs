/// <summary>One row of the level-experience sheet.</summary>
public class LvExpCsv
{
    public int LvID;
    public int LvExp;
    public int LvPreExp;
}
