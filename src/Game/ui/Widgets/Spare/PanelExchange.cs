namespace QuillHarbor.Game.UI;

/// <summary>An empty class of an earlier design; nothing uses it.</summary>
public class PanelExchange
{
}
