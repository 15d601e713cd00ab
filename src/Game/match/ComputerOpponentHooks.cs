namespace QuillHarbor.Game.Match;

/// <summary>
/// Where the match reaches the computer opponent. The opponent plugs in by implementing these partial
/// methods in a file of its own; until it does, an AI match has no right-hand player and the calls do nothing.
/// </summary>
internal static partial class ComputerOpponentHooks
{
    static partial void CreateAI(bool isOwned, int style, ref PlayController? controller);

    static partial void ResetWeaponByNet(PlayController controller, int cueID);

    static partial void ResetOneCue();

    static partial void AISpin(System.Numerics.Vector2 displacement, System.Numerics.Vector3 ballShotVelocity, ref System.Numerics.Vector3 vertical, ref System.Numerics.Vector3 horizontal);

    /// <summary>The computer player of a match with a drawn style.</summary>
    public static PlayController? CreateAIPlayController(bool isOwned, int style)
    {
        PlayController? controller = null;
        CreateAI(isOwned, style, ref controller);
        return controller;
    }

    /// <summary>The computer opponent plays with the matched opponent's cue.</summary>
    public static void ResetAIWeaponByNet(PlayController controller, int cueID) => ResetWeaponByNet(controller, cueID);

    /// <summary>Forgets the computer opponent's plan for the shot just judged.</summary>
    public static void DoResetOneCue() => ResetOneCue();

    /// <summary>A computer shot's follow or draw and side spin from its hit point, into the shot state.</summary>
    public static void ApplyAISpin(System.Numerics.Vector2 displacement, System.Numerics.Vector3 ballShotVelocity)
    {
        var vertical = QuillHarbor.Game.Cue.CueControllerCfg.Runtimes.SideVerticalVelocity;
        var horizontal = QuillHarbor.Game.Cue.CueControllerCfg.Runtimes.SideHorizontalVelocity;
        AISpin(displacement, ballShotVelocity, ref vertical, ref horizontal);
        QuillHarbor.Game.Cue.CueControllerCfg.Runtimes.SideVerticalVelocity = vertical;
        QuillHarbor.Game.Cue.CueControllerCfg.Runtimes.SideHorizontalVelocity = horizontal;
    }
}
