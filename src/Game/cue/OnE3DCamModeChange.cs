namespace QuillHarbor.Game.Cue;

/// <summary>Callback raised with the camera mode each time the shot state's mode is set.</summary>
public delegate void OnE3DCamModeChange(E3DCamMode mode);
