using JuxFrameWork.Messaging;

namespace Jux.Windows.Scene;

/// <summary>A row of the level-reward list.</summary>
public class LevelRewardItemCellView : LevelRewardCellView
{
    protected override void Post(int watchId) => MessageExt.Send(new LevelRewardItemClickMessage(watchId));
}
