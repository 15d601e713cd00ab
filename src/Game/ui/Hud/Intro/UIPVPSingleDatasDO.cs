/*
 * Hands both countries and names to SubUIPVPSinglePresenterMono.FillData for the local VS intro,
 * which shows no stake.
 */
namespace QuillHarbor.Game.UI;

/// <summary>What the local VS intro shows: both countries and names.</summary>
public class UIPVPSingleDatasDO
{
    /// <summary>
    /// When null, this side's flag and name stay unchanged in the view-model.
    /// </summary>
    public CountryISOTable.Data? LhsCountryISOData;
    public CountryISOTable.Data? RhsCountryISOData;
    public string LhsName;
    public string RhsName;

    public UIPVPSingleDatasDO(CountryISOTable.Data? lhsCountryISOData, CountryISOTable.Data? rhsCountryISOData, string lhsName, string rhsName)
    {
        LhsCountryISOData = lhsCountryISOData;
        RhsCountryISOData = rhsCountryISOData;
        LhsName = lhsName;
        RhsName = rhsName;
    }
}
