/// <summary>One row of the free-video chip sheet, keyed by hero level.</summary>
public class PreDayCsv
{
    public int PreDayID;
    public int Day1;
    public int Day2;
    public int Day3;
    public int Intervel5;
}
