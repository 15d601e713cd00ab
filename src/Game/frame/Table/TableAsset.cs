using System.Text.Json.Serialization;

namespace Jux.Table;

/// <summary>An asset-table row with an id and a group.</summary>
public class TableAsset : BaseDatabaseAsset
{
    [JsonInclude]
    [JsonPropertyName("Group")]
    protected string _group = "";

    public TableAsset()
    {
    }

    public TableAsset(int id) : base(id)
    {
    }

    [JsonIgnore]
    public virtual string Group
    {
        get => _group;
        set => _group = value;
    }
}
