using QuillHarbor.Engine;

namespace QuillHarbor.Game.UI;

/// <summary>Fills the flag and name of each side whose country is known; a missing country leaves that side as it was.</summary>
public static class PlayerSides
{
    public static void Fill(CountryISOTable.Data? lhs, CountryISOTable.Data? rhs, string lhsName, string rhsName,
        Action<Sprite?, string> setLhs, Action<Sprite?, string> setRhs)
    {
        if (lhs is not null) setLhs(lhs.IconSprite, lhsName);
        if (rhs is not null) setRhs(rhs.IconSprite, rhsName);
    }
}
