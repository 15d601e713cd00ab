namespace QuillHarbor.Engine;

/// <summary>What an animation track drives on its target object.</summary>
public enum AnimatedProperty
{
    /// <summary>The object's active flag (on while the key's X is above 0.5); steps, never blends.</summary>
    Active = 0,
    /// <summary>The canvas group's alpha, or the alpha of the object's graphics without one (the key's X).</summary>
    Alpha = 1,
    /// <summary>The local scale.</summary>
    Scale = 2,
    /// <summary>The anchored position of a UI element, the local position otherwise.</summary>
    Position = 3,
    /// <summary>The local Euler angles in degrees.</summary>
    Rotation = 4,
}
