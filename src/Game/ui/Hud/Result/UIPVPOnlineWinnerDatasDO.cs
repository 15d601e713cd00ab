namespace QuillHarbor.Game.UI;

/// <summary>What the result panel shows: both players and the match result's figures.</summary>
public class UIPVPOnlineWinnerDatasDO
{
    public CountryISOTable.Data? LhsCountryISOData;
    public CountryISOTable.Data? RhsCountryISOData;

    /// <summary>The opening record's reward; the panel reads the result instead.</summary>
    public int ChipReward;

    public MatchOverServerDO MatchOverServerDO;
    public string LhsName;
    public string RhsName;

    public UIPVPOnlineWinnerDatasDO(int chipReward, MatchOverServerDO matchOverServerDO, CountryISOTable.Data? lhsCountryISOData,
        CountryISOTable.Data? rhsCountryISOData, string lhsName, string rhsName)
    {
        ChipReward = chipReward;
        MatchOverServerDO = matchOverServerDO;
        LhsCountryISOData = lhsCountryISOData;
        RhsCountryISOData = rhsCountryISOData;
        LhsName = lhsName;
        RhsName = rhsName;
    }
}
