namespace Jux.Windows.Scene;

/// <summary>
/// One row of a level-reward list as shown: its level and chips, whether the player's level reaches it, whether it
/// was claimed, and whether it is the next to claim.
/// </summary>
public abstract class LevelRewardEntry
{
    public bool Reach;
    public bool Geted;
    public bool CanHit;

    public abstract int LvID { get; }

    public abstract int LvValue { get; }

    public abstract int RewardValue { get; }
}
