using System.Numerics;

namespace QuillHarbor.Engine;

/// <summary>One finger on the screen in the current frame. Positions are in pixels with y pointing up.</summary>
public readonly record struct Touch(int FingerId, TouchPhase Phase, Vector2 Position, Vector2 DeltaPosition);
