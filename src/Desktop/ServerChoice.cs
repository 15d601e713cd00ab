namespace QuillHarbor.Desktop;

/// <summary>The game server asked for: given settings, or the local server to host (its settings known once it runs).</summary>
internal sealed record ServerChoice(GameServerSettings? Settings, bool HostLocal);
