namespace Jux.Game.Loading;

/// <summary>Where a scene change is: not begun, under way or over.</summary>
public enum LoadingState
{
    None = 0,
    Start = 1,
    Over = 2,
}
