namespace QuillHarbor.Game.Cue;

/// <summary>How the table is watched and aimed: the orbiting 3D camera, the 2D top view, or a view that nothing sets.</summary>
public enum E3DCamMode
{
    Control = 0,
    Mode2D = 1,
    View = 2,
}
