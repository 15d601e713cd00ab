using JuxFrameWork.Messaging;

namespace QuillHarbor.Game.Match;

/// <summary>Show the intro of a server match with both players' countries.</summary>
public class SubUIPVPOnlineShowMessage : BaseMessage
{
    public SubUIPVPOnlineShowMessage(CountryISOTable.Data? lhsCountryISOData, CountryISOTable.Data? rhsCountryISOData)
    {
        LhsCountryISOData = lhsCountryISOData;
        RhsCountryISOData = rhsCountryISOData;
    }

    public CountryISOTable.Data? LhsCountryISOData;

    public CountryISOTable.Data? RhsCountryISOData;
}
