/*
 * Direct camera and cue helpers for the pivot, which act at once instead of through the timed
 * routines.
 */
using System.Numerics;
using QuillHarbor.Engine;

namespace QuillHarbor.Game.Cue;

public partial class JuxCuePivot
{
    /// <summary>The direction along the cue, from its start point to its end point.</summary>
    public Vector3 GetForward() =>
        CueStart is null || CueEnd is null ? Vector3.Zero : (CueEnd.Position - CueStart.Position).Normalized();

    public void updateCameraParentPosition(Transform parent, Vector3 p) => parent.Position = p;

    public void TestUpdateCameraParentRotate()
    {
        // The ParentYaw setter rebuilds the rotation from yaw alone, so the pivot's world heading
        // becomes the parent's local yaw without tilt or roll.
        if (Camera3DParent is not null) ParentYaw = Transform.EulerAngles.Y;
    }

    public void Camera3DRotateAround(Camera camera, Vector3 point, float angle) => camera.Transform.RotateAround(point, Vector3.UnitY, angle);

    public void Camera3DLookAt(Camera camera, Vector3 point) => camera.Transform.LookAt(point);

    public void Control2ViewMode_NewVersion3()
    {
        // Only the parent changes; updateCamera writes the camera's local pose again on the next
        // physics step, now relative to this parent.
        if (Camera3D is not null && ViewModePivotPushOrPopNew is not null) Camera3D.Transform.SetParent(ViewModePivotPushOrPopNew, false);
    }

    public void View2ControlMode()
    {
        if (Camera3D is not null && ControlModePivotPushOrPop is not null) Camera3D.Transform.SetParent(ControlModePivotPushOrPop, false);
        // Runs even when a missing camera or parent left the camera where it was.
        _onView2ControlFinish?.Invoke();
    }

    public void __Transform_Control2ViewMode()
    {
    }
}
