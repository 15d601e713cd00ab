/// <summary>The free-video popup's copy of the free-video state with the chips of each video.</summary>
public class FreeVideoDataDO
{
    public bool IsRely1Over;
    public bool IsRely2Over;
    public bool IsRely3Over;
    public bool IsNoRelyOver;
    public int chipCount3;
    /// <summary>
    /// Without a source the flags stay false and the counts 0, not the 200 the source's getters
    /// fall back to.
    /// </summary>
    public int chipCount2;
    public int chipCount1;
    public int ChipCountNoRely;

    public FreeVideoDataDO(FreeVideoRTData? data)
    {
        if (data is null) return;
        IsRely1Over = data.IsRely1Over;
        IsRely2Over = data.IsRely2Over;
        IsRely3Over = data.IsRely3Over;
        IsNoRelyOver = data.IsNoRelyOver;
        // These getters look up the row for the player's level now; a later level change does not
        // reach the copy.
        chipCount3 = data.chipCount3;
        chipCount2 = data.chipCount2;
        chipCount1 = data.chipCount1;
        ChipCountNoRely = data.ChipCountNoRely;
    }
}
