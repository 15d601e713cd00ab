using QuillHarbor.Engine;
using QuillHarbor.Game.Match;

namespace QuillHarbor.Game.Scenes;

/// <summary>
/// The words of the tutorial's shot card, which shows twice: for the first shot, and again once the top view is
/// on. Each time it shows it says which of the two it is, by the step the tutorial has reached, so the count of
/// steps goes forward.
/// </summary>
internal sealed class GuideShotCaption : Component
{
    public Text? Title;
    public Text? Body;
    public (string Title, string Body) First;
    public (string Title, string Body) FromAbove;

    protected override void OnEnable()
    {
        var (title, body) = GameRule.GuideStepStatic == EGuideStep.SlideForce2D ? FromAbove : First;
        if (Title is not null) Title.Content = title;
        if (Body is not null) Body.Content = body;
    }
}
