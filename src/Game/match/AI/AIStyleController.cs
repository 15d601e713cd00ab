/*
 * Supplies the tuning behind the computer opponent's yaw and power errors. AIPlayController looks
 * its preset up once, in its constructor; a style value outside the table gives null, which the
 * controller's aiming and power code treats as zero noise.
 */
namespace QuillHarbor.Game.Match;

/// <summary>The seven style presets of the computer opponent, indexed by <see cref="EAIStyle"/>.</summary>
public static class AIStyleController
{
    /// <summary>
    /// Row order must follow the numeric values of EAIStyle, because the lookup casts the style to
    /// an index and never checks a row's own style: value 5 returns the sixth row. A row added at
    /// the end also needs the lookup's bound of 7 raised, or it yields null.
    /// </summary>
    public static readonly PlayerAIProperty[] PlayerAIPropertys =
    [
        new(EAIStyle.Normal, 0.5f, 0.5f, 0.2f, 0f, 0.2f, 0.5f, 0.5f, 0.05f, 0.1f, 0.1f, 0.05f, 0.2f, 0.7f, 0.2f),
        new(EAIStyle.Balance, 0.25f, 0.4f, 0.1f, 0f, 0.1f, 0.7f, 0.5f, 0.1f, 0.2f, 0f, 0f, 0.3f, 0.8f, 0.05f),
        new(EAIStyle.Impatience, 0.75f, 0.9f, 0.1f, 0.6f, 0.2f, 0.4f, 0.8f, 0.05f, 0.05f, 0f, 0.05f, 0.3f, 0.7f, 0.05f),
        new(EAIStyle.Low, 0.95f, 0.5f, 0.7f, -0.3f, 0.5f, 0.2f, 0.9f, 0f, 0f, 0.2f, 0.08f, 0.1f, 0.5f, 0.3f),
        new(EAIStyle.Newbie, 0.85f, 0.5f, 0.5f, -0.1f, 0.3f, 0.3f, 0.8f, 0.1f, 0f, 0.2f, 0.05f, 0.2f, 0.6f, 0.25f),
        new(EAIStyle.Good, 0.2f, 0.2f, 0.05f, 0f, 0.05f, 0.8f, 0.2f, 0.5f, 0.7f, 0f, 0f, 0.6f, 0.6f, 0.05f),
        new(EAIStyle.GodLike, 0.05f, 0.1f, 0.05f, 0.5f, 0.05f, 0.95f, 0.1f, 0.4f, 0.6f, 0f, 0f, 0.6f, 0.6f, 0.05f),
    ];

    /// <summary>The preset of a style; none outside 0-6.</summary>
    public static PlayerAIProperty? GetPlayerAIPropertyByStyle(EAIStyle style) =>
        (int)style is >= 0 and < 7 ? PlayerAIPropertys[(int)style] : null;
}
