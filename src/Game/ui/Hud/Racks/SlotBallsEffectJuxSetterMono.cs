using QuillHarbor.Engine;

namespace QuillHarbor.Game.UI;

/// <summary>One side's turn clock: its slider while live, its grey mask while the other side has the turn.</summary>
public class SlotBallsEffectJuxSetterMono : Component
{
    public Image? GrayMask;
    public Slider? Slider;
}
