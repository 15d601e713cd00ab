using System.Text.Json.Serialization;
using QuillHarbor.Engine;
using QuillHarbor.Game.Match;

namespace Jux.Table;

/// <summary>A row of the ball table: one ball's name, with its picture and icon drawn in code.</summary>
public class ActorAsset : TableAsset
{
    [JsonInclude]
    [JsonPropertyName("Name")]
    protected string? _name;

    public ActorAsset()
    {
    }

    public ActorAsset(int id) : base(id)
    {
    }

    /// <summary>The ball's own name; "Ball" when the row has none.</summary>
    [JsonIgnore]
    public override string Name
    {
        get => string.IsNullOrEmpty(_name) ? "Ball" : _name;
        set => _name = value;
    }

    /// <summary>The ball's picture, drawn in code from its id; none for a row that is no ball.</summary>
    [JsonIgnore]
    public Texture2D? BallTexture2D => IsBallId(Id) ? BallTextures.Get(Id) : null;

    /// <summary>The ball's round icon for the HUD racks; none for a row that is no ball.</summary>
    [JsonIgnore]
    public Sprite? BallIcon => IsBallId(Id) ? BallTextures.GetIcon(Id) : null;

    private static bool IsBallId(int id) => id is >= 0 and <= 15 or BallIds.Guide;
}
