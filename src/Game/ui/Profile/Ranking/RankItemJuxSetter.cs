using QuillHarbor.Engine;

namespace QuillHarbor.Game.UI;

/// <summary>A binding of a row's display record onto its widgets that only hides the cups that are not the row's; it never shows one.</summary>
public sealed class RankItemJuxSetter : Setter<RankItemJuxSetterMono, RankItemDataDO?>
{
    public override void UpdateTargetValue(RankItemJuxSetterMono target, RankItemDataDO? value)
    {
        switch (value?.Cup)
        {
            case RankItemDataDO.ECup.One:
                Hide(target.Two, target.Three);
                break;
            case RankItemDataDO.ECup.Two:
                Hide(target.One, target.Three);
                break;
            case RankItemDataDO.ECup.Three:
                Hide(target.One, target.Two);
                break;
            case RankItemDataDO.ECup.Other:
                Hide(target.One, target.Two, target.Three);
                break;
        }
    }

    private static void Hide(params Image?[] images)
    {
        foreach (var image in images) image?.GameObject.SetActive(false);
    }
}
