using Jux.Game;
using QuillHarbor.Engine;

/// <summary>A button that clicks: the click sound plays before the button's own listeners run.</summary>
public class ButtonWithSound : Button
{
    protected override void OnBeforeClick() => AudioLanch.Instance?.PlaySoundEffect_UIClick();
}
