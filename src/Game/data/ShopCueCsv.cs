/// <summary>One row of the cue shop sheet, with the four stats as read from their decimal columns.</summary>
public class ShopCueCsv
{
    public int CueID;
    public string CueName = "";
    public int CuePrice;
    public int CuePriceType;
    public string CueLv = "";
    public double CueForce;
    public double CueLine;
    public double CueRotate;
    public double CueTime;
}
