namespace QuillHarbor.Engine;

/// <summary>Which clock an animator runs on.</summary>
public enum AnimatorUpdateMode
{
    /// <summary>Scaled time: stops while the time scale is 0.</summary>
    Normal = 0,
    /// <summary>Real time: runs on while the game is frozen (a wait spinner).</summary>
    UnscaledTime = 1,
}
