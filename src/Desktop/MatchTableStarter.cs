using JuxFrameWork.Messaging;
using QuillHarbor.Engine;
using QuillHarbor.Game.Match;

namespace QuillHarbor.Desktop;

/// <summary>Starts the first turn of a command-line match table, as the HUD's intro panel does when it ends.</summary>
internal sealed class MatchTableStarter : Component
{
    private const float IntroSeconds = 1f;
    private float _waited;

    protected override void Update()
    {
        // The match root subscribes when its table scene has loaded; the start message must come after that.
        if (Objects.FindFirst<GameLanuch>() is null) return;
        _waited += Time.DeltaTime;
        if (_waited < IntroSeconds) return;
        new GameLanuchStartGameMessage().Send();
        Enabled = false;
    }
}
