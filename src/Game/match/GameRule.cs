namespace QuillHarbor.Game.Match;

/// <summary>The rule a match is played under, and the tutorial's current step.</summary>
public sealed class GameRule
{
    /// <summary>The two rule sets of the table.</summary>
    public enum ERule
    {
        Rule8Ball = 0,
        Rule8BallGuide = 1,
    }

    /// <summary>The tutorial's current step; shared by the turn machine, the cue side, the camera button and the HUD.</summary>
    public static EGuideStep GuideStepStatic = EGuideStep.ShowRotate;

    public ERule Rule;

    public bool ShowInGameUIOnInit() => Rule == ERule.Rule8BallGuide;
}
