using System.Globalization;
using System.Text.Json.Serialization;

namespace Jux.Table;

/// <summary>A row of an asset table: an integer id, -1 when made without one.</summary>
public class BaseDatabaseAsset
{
    [JsonInclude]
    [JsonPropertyName("Id")]
    protected int _id = -1;

    public BaseDatabaseAsset()
    {
    }

    public BaseDatabaseAsset(int id) => _id = id;

    [JsonIgnore]
    public virtual int Id
    {
        get => _id;
        set => _id = value;
    }

    /// <summary>The id as at least four digits, zero-padded ("0007"); a negative id keeps its sign ("-0001").</summary>
    [JsonIgnore]
    public virtual string Name
    {
        get => _id.ToString("D4", CultureInfo.InvariantCulture);
        set { }
    }
}
