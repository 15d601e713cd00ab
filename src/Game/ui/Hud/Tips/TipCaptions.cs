using QuillHarbor.Game.Match;

namespace QuillHarbor.Game.UI;

/// <summary>
/// The words of the banners that are about one side of the table: who took which group, and, when two people
/// share the screen, whose turn it is. "You" only means someone when one person plays.
/// </summary>
public static class TipCaptions
{
    /// <summary>The banner's words for a request made while the left (or right) side had the turn; none keeps the banner's own.</summary>
    public static string? For(InGameUITipMessage.ETipType tip, bool lhs, EGameType? game, string? lhsName, string? rhsName)
    {
        var shared = game == EGameType.PlayWithSelf;
        var name = lhs ? Named(lhsName, "Player one") : Named(rhsName, shared ? "Player two" : "Your opponent");
        switch (tip)
        {
            case InGameUITipMessage.ETipType.Solids:
            case InGameUITipMessage.ETipType.Stripes:
                var group = tip == InGameUITipMessage.ETipType.Solids ? "solids" : "stripes";
                return lhs && !shared ? "You are " + group : name + " takes " + group;
            case InGameUITipMessage.ETipType.YourTrun:
            case InGameUITipMessage.ETipType.AITrun:
                return shared ? name + "'s turn" : null;
            default:
                return null;
        }
    }

    private static string Named(string? name, string fallback) => string.IsNullOrWhiteSpace(name) ? fallback : name;
}
