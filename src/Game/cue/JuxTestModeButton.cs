using JuxFrameWork.Messaging;
using QuillHarbor.Engine;
using QuillHarbor.Game.Match;

namespace QuillHarbor.Game.Cue;

/// <summary>The HUD button that switches between the orbiting 3D view and the 2D top view, showing the current mode's image.</summary>
public class JuxTestModeButton : Component
{
    public Image? ViewImage;
    public Image? ControlImage;

    private readonly OnE3DCamModeChange _onModeChange;

    public JuxTestModeButton() => _onModeChange = OnE3DCamModeChangeHandle;

    public E3DCamMode __E3DCamMode
    {
        get => CueControllerCfg.Runtimes.E3DCamMode;
        set => CueControllerCfg.Runtimes.E3DCamMode = value;
    }

    public bool _disableDrag => false;

    protected override void Awake()
    {
        ViewImage?.GameObject.SetActive(false);
        ControlImage?.GameObject.SetActive(true);
    }

    protected override void OnEnable() => CueControllerCfg.Runtimes.OnE3DCamModeChangeHandle += _onModeChange;

    protected override void OnDisable() => CueControllerCfg.Runtimes.OnE3DCamModeChangeHandle -= _onModeChange;

    /// <summary>The button's click: 3D to 2D (which also ends the tutorial's 3D part), 2D back to 3D.</summary>
    public void InspectorClickChangeCameraMode()
    {
        switch (__E3DCamMode)
        {
            case E3DCamMode.Control:
                GameRule.GuideStepStatic = EGuideStep.Shot3DOver;
                new Guide3DOverReset2DMessage().Send();
                __E3DCamMode = E3DCamMode.Mode2D;
                new OnE3DCamModeChangeEventMessage(E3DCamMode.Mode2D).Send();
                break;
            case E3DCamMode.Mode2D:
                __E3DCamMode = E3DCamMode.Control;
                new OnE3DCamModeChangeEventMessage(E3DCamMode.Control).Send();
                break;
        }
    }

    /// <summary>Shows the image of the stored mode (the argument is not trusted: the mode may have been set again since).</summary>
    public void OnE3DCamModeChangeHandle(E3DCamMode mode)
    {
        switch (CueControllerCfg.Runtimes.E3DCamMode)
        {
            case E3DCamMode.Control:
                ControlImage?.GameObject.SetActive(true);
                ViewImage?.GameObject.SetActive(false);
                break;
            case E3DCamMode.Mode2D:
                ControlImage?.GameObject.SetActive(false);
                ViewImage?.GameObject.SetActive(true);
                break;
        }
    }

    public void DoChangeControlModeByLogic()
    {
    }
}
