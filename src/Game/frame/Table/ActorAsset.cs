using System.Text.Json.Serialization;

namespace Jux.Table;

/// <summary>A row of the ball table: one ball's name (its texture and icon come with the table scenes).</summary>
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
}
