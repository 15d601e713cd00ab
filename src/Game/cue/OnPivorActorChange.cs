using System.Numerics;

namespace QuillHarbor.Game.Cue;

/// <summary>Callback raised with the hit point on the cue ball (each component in [-1, 1]) each time it is set.</summary>
public delegate void OnPivorActorChange(Vector2 pivot);
