namespace QuillHarbor.Game.UI;

/// <summary>Whether one side's turn clock is live (its player has the turn) or greyed.</summary>
public class SlotBallsEffectRTData
{
    public bool IsActive;

    public SlotBallsEffectRTData(bool isActive) => IsActive = isActive;
}
