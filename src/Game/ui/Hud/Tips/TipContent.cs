namespace QuillHarbor.Game.UI;

/// <summary>Fixed English texts for the text tips; nothing reads them.</summary>
public static class TipContent
{
    public const string YTrun = "You turn";
    public const string Player2Trun = "Player2 turn";
    public const string AITrun = "Opponent's trun";
    public const string Solids = "You are solids";
    public const string Stripes = "You are stripes";
    public const string TimeOver = "Time Over";
    public const string Combo = "Combo";
}
