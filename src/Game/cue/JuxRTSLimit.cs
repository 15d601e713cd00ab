namespace QuillHarbor.Game.Cue;

/// <summary>Bounds of the start-pose camera rig (distance, height, pitch).</summary>
public class JuxRTSLimit
{
    public float Z;
    public float Y;
    public float RotateX;

    public JuxRTSLimit(float z, float y, float rotateX)
    {
        Z = z;
        Y = y;
        RotateX = rotateX;
    }
}
