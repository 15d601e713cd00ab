namespace QuillHarbor.Engine;

/// <summary>What a camera clears before it draws.</summary>
public enum CameraClearFlags
{
    /// <summary>Colour and depth: the camera's background colour fills the screen.</summary>
    SolidColor = 0,

    /// <summary>Depth only: the camera draws over what cameras of lower depth drew.</summary>
    Depth = 1,
}
