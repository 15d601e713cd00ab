using QuillHarbor.Engine;

namespace QuillHarbor.Game.Cue;

/// <summary>Four authored camera spots around the table (left, right, down, top).</summary>
public class CameraPositionsMgr : Component
{
    public Transform? Camera3DL;
    public Transform? Camera3DR;
    public Transform? Camera3DD;
    public Transform? Camera3DT;
}
