using JuxFrameWork.Messaging;

/// <summary>A reward wheel stopped; the menu shows a slot reward only when one is cached.</summary>
public class SoltRewardRollFinishMessage : BaseMessage
{
}
