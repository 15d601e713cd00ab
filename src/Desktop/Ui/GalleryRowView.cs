/*
 * Rewrites a whole list row from its data index alone, so a recycled row keeps nothing of its
 * former player; the widget fields must be assigned before SetData runs.
 */
using QuillHarbor.Engine;

namespace QuillHarbor.Desktop.Ui;

/// <summary>One pooled row of the gallery's leaderboard list.</summary>
internal sealed class GalleryRowView : ListRowView
{
    public Text? Rank;
    public Text? PlayerName;
    public Text? Chips;
    public Image? Background;

    public void SetData(int index)
    {
        Rank!.Content = (index + 1).ToString(System.Globalization.CultureInfo.InvariantCulture);
        PlayerName!.Content = GalleryRows.Names[index % GalleryRows.Names.Length] + " " + (index + 1).ToString(System.Globalization.CultureInfo.InvariantCulture);
        // Chips fall by 250 a rank: index 0 gives 250,000, index 999 gives 250.
        Chips!.Content = ((1000 - index) * 250).ToString("N0", System.Globalization.CultureInfo.InvariantCulture);
        Background!.Color = index % 2 == 0 ? new Color(0.16f, 0.20f, 0.29f) : new Color(0.12f, 0.15f, 0.22f);
    }
}
