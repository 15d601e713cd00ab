using System.Globalization;

namespace QuillHarbor.Game.UI;

/// <summary>How the menu and its popups write an amount: thousands grouped, as the top bar shows the chips ("2,000,000").</summary>
public static class FigureText
{
    public static string Grouped(int value) => value.ToString("N0", CultureInfo.InvariantCulture);

    /// <summary>A bound value as a figure: a whole number grouped, anything else as it reads in the invariant culture.</summary>
    public static string Grouped(object? value) =>
        value is int n ? Grouped(n) : Convert.ToString(value, CultureInfo.InvariantCulture) ?? "";
}
