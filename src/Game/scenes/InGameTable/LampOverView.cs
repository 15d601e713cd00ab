using System.Numerics;
using QuillHarbor.Engine;

namespace QuillHarbor.Game.Scenes;

/// <summary>
/// Keeps the lamp out of a view from above it. The whole lamp hangs above its hood's lower edge and the table
/// lies below it, so a camera below that edge can never see the lamp in front of the table; a camera at or above
/// it (the computer's high view, a pitched-up orbit, the top view) would look through the open hood onto its
/// inside and lose the balls on the far strip behind it. There the lamp is not drawn.
/// </summary>
public sealed class LampOverView : Component
{
    /// <summary>The lamp's picture.</summary>
    public MeshRenderer? Renderer { get; set; }

    protected override void LateUpdate() => Follow();

    /// <summary>Shows or hides the lamp for the cameras drawing now; the builder calls it once so the first frame is right.</summary>
    public void Follow()
    {
        if (Renderer is null) return;
        var edge = Transform.TransformPoint(new Vector3(0f, TableLamp.BottomY, 0f)).Y;
        var visible = true;
        var cameras = Camera.AllCameras;
        for (var i = 0; i < cameras.Count; i++)
        {
            var camera = cameras[i];
            if (!camera.SeesLayer(GameObject.Layer) || camera.Transform.Position.Y < edge) continue;
            visible = false;
            break;
        }
        if (Renderer.Enabled != visible) Renderer.Enabled = visible;
    }
}
