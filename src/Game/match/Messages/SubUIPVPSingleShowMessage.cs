using JuxFrameWork.Messaging;

namespace QuillHarbor.Game.Match;

/// <summary>Show the intro of a pass-and-play match with both players' countries.</summary>
public class SubUIPVPSingleShowMessage : BaseMessage
{
    public SubUIPVPSingleShowMessage(CountryISOTable.Data? lhsCountryISOData, CountryISOTable.Data? rhsCountryISOData)
    {
        LhsCountryISOData = lhsCountryISOData;
        RhsCountryISOData = rhsCountryISOData;
    }

    public CountryISOTable.Data? LhsCountryISOData;

    public CountryISOTable.Data? RhsCountryISOData;
}
