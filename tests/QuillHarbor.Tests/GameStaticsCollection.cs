namespace QuillHarbor.Tests;

/// <summary>Tests that touch game-wide statics (the bus, the blackboard, the match state) run one at a time.</summary>
[CollectionDefinition("GameStatics", DisableParallelization = true)]
public sealed class GameStaticsCollection
{
}
