namespace QuillHarbor.Engine;

/// <summary>A method called by name on the animator's object when the clip passes a time (the end of an intro calls its close method).</summary>
public sealed record AnimationEvent(float Time, string MethodName, object? Argument = null);
