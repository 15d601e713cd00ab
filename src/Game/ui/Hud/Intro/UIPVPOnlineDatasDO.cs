/*
 * Carries the stake, countries and names as plain values into
 * SubUIPVPOnlinePresenterMono.FillData, which copies them to the online intro's view-model.
 */
namespace QuillHarbor.Game.UI;

/// <summary>What the online intro shows: the stake and both countries and names.</summary>
public class UIPVPOnlineDatasDO
{
    /// <summary>
    /// A null country makes PlayerSides.Fill skip that side's name as well as its flag.
    /// </summary>
    public CountryISOTable.Data? LhsCountryISOData;
    public CountryISOTable.Data? RhsCountryISOData;
    public int ChipCost;
    public string LhsName;
    public string RhsName;

    public UIPVPOnlineDatasDO(int chipCost, CountryISOTable.Data? lhsCountryISOData, CountryISOTable.Data? rhsCountryISOData, string lhsName, string rhsName)
    {
        ChipCost = chipCost;
        LhsCountryISOData = lhsCountryISOData;
        RhsCountryISOData = rhsCountryISOData;
        LhsName = lhsName;
        RhsName = rhsName;
    }
}
