using Jux.Table.Database;
using QuillHarbor.Engine;

namespace QuillHarbor.Game.UI;

/// <summary>Binds a theme id to its widget: it looks the id up in the ball table and shows nothing; nothing binds it.</summary>
public class ThemeItemJuxSetter : Setter<ThemeItemJuxSetterMono, int>
{
    public override void UpdateTargetValue(ThemeItemJuxSetterMono target, int value) => _ = ActorDatabase.GetAsset(value);
}
