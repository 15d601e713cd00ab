namespace QuillHarbor.Game.Match;

/// <summary>The tutorial's steps, in the order the player meets them.</summary>
public enum EGuideStep
{
    None = 0,
    ShowRotate = 1,
    SmallFix = 2,
    SlideForce3D = 3,
    Shoting3D = 4,
    Shot3DOver = 5,
    Change2D = 6,
    SlideForce2D = 7,
    Shoting2D = 8,
    GuideOver = 9,
}
