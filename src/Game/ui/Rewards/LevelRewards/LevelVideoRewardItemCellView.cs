using JuxFrameWork.Messaging;

namespace Jux.Windows.Scene;

/// <summary>A row of the level video reward list.</summary>
public class LevelVideoRewardItemCellView : LevelRewardCellView
{
    protected override void Post(int watchId) => MessageExt.Send(new LevelVideoRewardItemClickMessage(watchId));
}
