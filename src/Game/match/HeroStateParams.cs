namespace QuillHarbor.Game.Match;

/// <summary>The payload of a turn-state request.</summary>
public sealed class HeroStateParams
{
    public HeroStateParams(ActorBehaviorState heroState) => HeroState = heroState;

    public ActorBehaviorState HeroState;
}
