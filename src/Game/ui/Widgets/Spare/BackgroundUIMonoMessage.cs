using Jux.Table;
using JuxFrameWork.Messaging;

namespace QuillHarbor.Game.UI;

/// <summary>A ball-table row for a background picture; nothing sends or handles it.</summary>
public class BackgroundUIMonoMessage : BaseMessage
{
    public ActorAsset? ActorAsset;

    public BackgroundUIMonoMessage(ActorAsset? actorAsset)
    {
        ActorAsset = actorAsset;
    }
}
