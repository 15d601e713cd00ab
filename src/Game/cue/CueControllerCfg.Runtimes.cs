/*
 * Keeps the state of the current shot in static members, so the aiming code, the power slider and
 * the camera input share it without holding references to each other. Values persist between shots
 * until a writer replaces them or ResetStatics runs. Setting the camera mode is the one write here
 * that has a side effect, as it calls the registered handlers.
 */
using System.Numerics;
using QuillHarbor.Engine;

namespace QuillHarbor.Game.Cue;

public partial class CueControllerCfg
{
    /// <summary>
    /// The shot state: written by the aiming code, the power slider, the play controllers and the computer
    /// opponent, read by the cue ball when it is shot and by the input layer. Main thread only.
    /// </summary>
    public static class Runtimes
    {
        /// <summary>
        /// Distance the cue is drawn back along its local z; playing the shot sets it to 0.
        /// </summary>
        public static float cueDisplacement;
        public static float cueForceValue = 1f;
        public static bool canRotateCue;
        public static bool shotingInProgress;
        public static Vector3 secondVelocity { get; set; }
        /// <summary>
        /// Each cushion guide takes this as input and writes the result back, so its value carries
        /// over from one redraw to the next.
        /// </summary>
        public static Vector3 hitBallVelocity;
        public static Vector3 ballShotVelocity { get; set; }
        public static Vector3 ballShotAngularVelocity { get; set; }
        public static Vector3 cueBallPivotLocalPosition;
        public static Vector3 cueRotationLocalPosition;
        public static float TailCheckYMin = 6.5f;
        public static float TailCheckYMax = 30f;
        public static float totalRotation;
        /// <summary>
        /// While true the power slider ignores presses and drags and does not announce a release.
        /// </summary>
        public static bool BInputTouchLock { get; set; }
        /// <summary>
        /// Set by the first drag event of the power slider, which makes the press announcement
        /// happen once per drag; cleared at the end of the drag even when input is locked.
        /// </summary>
        public static bool BInputTouchIsSliding { get; set; }
        public static AsyncOperation? ModelInGameJuxloadSceneAsync { get; set; }
        public static Vector3 CueBallShotPos { get; set; }
        public static Vector2 AISideRotationDisplacement;

        /// <summary>The computer's chosen shot, from its aim until the rules' per-shot reset.</summary>
        public static QuillHarbor.Game.Match.GoodShot? GoodShot { get; set; }
        /// <summary>
        /// Backing field of the property below; aiming frames under computer control do not
        /// overwrite it.
        /// </summary>
        public static Vector3 _SideVerticalVelocity;
        public static Vector3 _SideHorizontalVelocity;
        public static OnE3DCamModeChange? OnE3DCamModeChangeHandle;
        /// <summary>
        /// Hit point last reported by the spin widget, turned into the cue tip position and side
        /// displacement by OnControlCue.
        /// </summary>
        public static float SideXRatio;
        public static float SideYRatio;
        public static E3DCamMode _e3DCamMode = E3DCamMode.Control;

        public static Vector3 SideVerticalVelocity
        {
            get => _SideVerticalVelocity;
            set => _SideVerticalVelocity = value;
        }

        public static Vector3 SideHorizontalVelocity
        {
            get => _SideHorizontalVelocity;
            set => _SideHorizontalVelocity = value;
        }

        /// <summary>The camera mode; every set raises the callback list, also when the value did not change.</summary>
        public static E3DCamMode E3DCamMode
        {
            get => _e3DCamMode;
            set
            {
                // Stored before the callbacks run, so a handler that reads the property sees the
                // new mode.
                _e3DCamMode = value;
                OnE3DCamModeChangeHandle?.Invoke(value);
            }
        }

        /// <summary>
        /// Must list each static member with the same value as its initializer; a new member left
        /// out here would carry its value into the next run.
        /// </summary>
        internal static void ResetStatics()
        {
            cueDisplacement = 0f;
            cueForceValue = 1f;
            canRotateCue = false;
            shotingInProgress = false;
            secondVelocity = Vector3.Zero;
            hitBallVelocity = Vector3.Zero;
            ballShotVelocity = Vector3.Zero;
            ballShotAngularVelocity = Vector3.Zero;
            cueBallPivotLocalPosition = Vector3.Zero;
            cueRotationLocalPosition = Vector3.Zero;
            TailCheckYMin = 6.5f;
            TailCheckYMax = 30f;
            totalRotation = 0f;
            BInputTouchLock = false;
            BInputTouchIsSliding = false;
            ModelInGameJuxloadSceneAsync = null;
            CueBallShotPos = Vector3.Zero;
            AISideRotationDisplacement = Vector2.Zero;
            GoodShot = null;
            _SideVerticalVelocity = Vector3.Zero;
            _SideHorizontalVelocity = Vector3.Zero;
            // Handlers are dropped and the mode's backing field is written directly, so the reset
            // notifies nobody.
            OnE3DCamModeChangeHandle = null;
            SideXRatio = 0f;
            SideYRatio = 0f;
            _e3DCamMode = E3DCamMode.Control;
        }
    }
}
