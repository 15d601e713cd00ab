namespace QuillHarbor.Game.Match;

/// <summary>A style with accuracy and power ratios and its preset; only the style is ever stored, and nothing creates one.</summary>
public class AIStyle
{
    public float ShotAccuracyRatio;
    public float ShotForceRatio;
    public EAIStyle EAIStyle;
    public PlayerAIProperty? AIProperty;

    public AIStyle(EAIStyle style) => EAIStyle = style;
}
