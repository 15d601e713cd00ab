namespace JuxFrameWork.Messaging;

/// <summary>A payload-free message of the framework; nothing sends or handles it.</summary>
public class DummyMessage : BaseMessage
{
}
