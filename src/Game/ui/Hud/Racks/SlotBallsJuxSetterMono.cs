using Jux.Table.Database;
using QuillHarbor.Engine;

namespace QuillHarbor.Game.UI;

/// <summary>One side's ball rack: a row of images showing the balls of its group still on the table.</summary>
public class SlotBallsJuxSetterMono : Component
{
    public List<Image> SlotBallImages = [];

    /// <summary>The row fills from its far end.</summary>
    public bool Inverse;

    protected override void Awake()
    {
        if (Inverse && SlotBallImages.Count > 1) SlotBallImages.Reverse();
    }

    public void HideAll()
    {
        foreach (var image in SlotBallImages) image.Enabled = false;
    }

    /// <summary>Shows a ball at a slot (with its icon when the ball table has one); a slot beyond the row is skipped.</summary>
    public void ShowItem(int index, int ballID)
    {
        if (index < 0 || index >= SlotBallImages.Count) return;
        var image = SlotBallImages[index];
        if (ActorDatabase.GetAsset(ballID)?.BallIcon is { } icon) image.Sprite = icon;
        image.Enabled = true;
    }
}
