namespace QuillHarbor.Server.Envelope;

/// <summary>A request body opened: the request key it was sealed with and its JSON text.</summary>
public sealed record OpenedRequest(string Key, string Json);
