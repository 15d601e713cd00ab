/*
 * Tracks how far the held pointer moved since the previous frame, in world and screen space. A
 * derived class answers the abstract questions, and Update turns those answers into positions,
 * deltas and a moving flag. A derived class that overrides Update must call this one to keep them
 * current.
 */
using System.Numerics;
using QuillHarbor.Engine;

namespace QuillHarbor.Game.Cue;

/// <summary>
/// Base of the table scene's pointer reader: the primary pointer's questions answered by a platform form, and
/// per-frame pointer deltas in world and screen space.
/// </summary>
public abstract class InputMenu : Component
{
    protected Vector3 mousePosition;
    protected Vector3 mouseOldPosition;
    protected Vector3 mouseSpeed;
    protected Vector3 mouseScreenOldPosition;
    protected Vector3 mouseScreenSpeed;
    protected bool mouseIsMove;
    protected Collider? curentCollider;
    protected RaycastHit curentHit;

    public Vector3 MouseWorldPosition => mousePosition;

    public Vector3 MouseWorldSpeed => mouseSpeed;

    public Vector3 MouseScreenSpeed => mouseScreenSpeed;

    public bool MouseIsMove => mouseIsMove;

    public abstract bool GetButton();

    public abstract bool GetButtonDown();

    public abstract bool GetButtonUp();

    public abstract Vector3 GetPosition();

    public abstract Vector3 GetScreenPoint();

    public abstract bool GetIsMultipointTouch();

    public abstract bool GetIsMoveMultipointTouch();

    protected override void Update()
    {
        if (GetButtonDown())
        {
            // Starting both old positions at the press point makes the first delta zero instead of
            // a jump from the last release.
            mouseScreenOldPosition = GetScreenPoint();
            mouseOldPosition = GetPosition();
        }
        if (GetButtonUp()) mouseIsMove = false;
        if (!GetButton())
        {
            // Only the flag is cleared here; position and speeds keep their last held values, so
            // check MouseIsMove before using them.
            mouseIsMove = false;
            return;
        }
        mousePosition = GetPosition();
        mouseSpeed = mousePosition - mouseOldPosition;
        mouseOldPosition = mousePosition;
        var screen = GetScreenPoint();
        mouseScreenSpeed = screen - mouseScreenOldPosition;
        mouseScreenOldPosition = screen;
        // The flag follows the world delta alone, compared exactly with zero.
        mouseIsMove = mouseSpeed != Vector3.Zero;
    }
}
