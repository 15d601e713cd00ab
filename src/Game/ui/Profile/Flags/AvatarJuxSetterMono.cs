using QuillHarbor.Engine;

namespace QuillHarbor.Game.UI;

/// <summary>A flag widget: the flag picture, its selection marker and the button on the picture.</summary>
public class AvatarJuxSetterMono : Component
{
    public const string IconPath = "Icon_Head_Value";

    public Image? Icon;
    public GameObject? SelectMarker;
    public Button? SelectButton;

    protected override void Awake() => SelectButton ??= Transform.Find(IconPath)?.GameObject.GetComponent<Button>();

    public void SetHeadIcon(Sprite? icon)
    {
        if (Icon is not null) Icon.OverrideSprite = icon;
    }
}
