using Jux.Table;
using JuxFrameWork.Messaging;

namespace QuillHarbor.Game.UI;

/// <summary>A ball-table row for a theme's trail; nothing sends or handles it.</summary>
public class ThemeTrailMonoMessage : BaseMessage
{
    public ActorAsset? ActorAsset;

    public ThemeTrailMonoMessage(ActorAsset? actorAsset)
    {
        ActorAsset = actorAsset;
    }
}
