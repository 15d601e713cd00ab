using JuxFrameWork.Messaging;

namespace QuillHarbor.Game.Match;

/// <summary>A request for the next turn state, from the turn machine or the cue side.</summary>
public class ActorStageChangeMessage : BaseMessage
{
    public ActorStageChangeMessage(HeroStateParams heroStateParams)
    {
        HeroStateParams = heroStateParams;
        ActorBehaviorState = heroStateParams.HeroState;
    }

    public ActorStageChangeMessage(ActorBehaviorState state) : this(new HeroStateParams(state))
    {
    }

    public HeroStateParams HeroStateParams;

    public ActorBehaviorState ActorBehaviorState;
}
