using QuillHarbor.Engine;

namespace QuillHarbor.Game.Cue;

/// <summary>Marks a camera pivot object of the cue rig.</summary>
public class Camera3DPivotCueMono : Component
{
}
