using System.Text.Json.Serialization;

/// <summary>
/// The stored free-video state: which of the three daily videos and the repeatable one were watched, and the day
/// stamps that free them again. The stamps are whole seconds in a double, exact at any date.
/// </summary>
public class FreeVideoRTData
{
    public bool IsRely1Over;
    public bool IsRely2Over;
    public bool IsRely3Over;
    public bool IsNoRelyOver;
    public double NoRelyUTCTime;
    public double Rely123UTCTime;

    /// <summary>Chips of the first daily video at the player's level.</summary>
    [JsonIgnore]
    public int chipCount3 => Row()?.Day1 ?? 200;

    [JsonIgnore]
    public int chipCount2 => Row()?.Day2 ?? 200;

    [JsonIgnore]
    public int chipCount1 => Row()?.Day3 ?? 200;

    [JsonIgnore]
    public int ChipCountNoRely => Row()?.Intervel5 ?? 200;

    private static PreDayISOTable.Data? Row() =>
        DataSession.Current?.GameDatas?.PreDayISOTable?.Item(Blackboard.OwnedPersonalDO.HeroLevel);
}
