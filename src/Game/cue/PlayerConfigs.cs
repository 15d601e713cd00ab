namespace QuillHarbor.Game.Cue;

/// <summary>An empty holder kept beside <see cref="PlayerConfig"/>.</summary>
public class PlayerConfigs
{
}
