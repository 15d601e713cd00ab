using JuxFrameWork.Messaging;

namespace QuillHarbor.Game.Match;

/// <summary>The fraction of the turn clock left, for the left or the right clock.</summary>
public class UIInGameCDSlideValueChangeMessage : BaseMessage
{
    public UIInGameCDSlideValueChangeMessage(float value, bool isLocal)
    {
        Value = value;
        IsLocal = isLocal;
    }

    public float Value;

    public bool IsLocal;
}
