using QuillHarbor.Engine;

namespace Jux.Windows.Scene;

/// <summary>The row of the seven sign-in day slots, day 1 first.</summary>
public class Sign7DaysRewardsSetterMonos : Component
{
    public List<Sign7DaysRewardsSetterMono>? RewardsSetterMonoItems = new();
}
