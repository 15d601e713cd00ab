namespace QuillHarbor.Engine;

/// <summary>A sprite value shown by an image.</summary>
public sealed class SpriteSetter : Setter<Image, Sprite?>
{
    public override void UpdateTargetValue(Image target, Sprite? value) => target.Sprite = value;
}
