using System.Globalization;
using System.Text.Json;

/// <summary>Reads the columns of one row object of a data sheet, failing with the column's name when it is missing or of the wrong type.</summary>
internal static class JsonSheet
{
    public static int Int(JsonElement row, string column)
    {
        var v = Column(row, column);
        if (v.ValueKind == JsonValueKind.Number && v.TryGetInt32(out var i)) return i;
        throw new FormatException($"column \"{column}\" must be an integer");
    }

    public static string Text(JsonElement row, string column)
    {
        var v = Column(row, column);
        if (v.ValueKind == JsonValueKind.String) return v.GetString()!;
        throw new FormatException($"column \"{column}\" must be a text");
    }

    /// <summary>Any JSON value read through its text form; false (and 0) when that text is no decimal number.</summary>
    public static bool TryDecimal(JsonElement row, string column, out double value)
    {
        var v = Column(row, column);
        var text = (v.ValueKind == JsonValueKind.String ? v.GetString() : v.GetRawText())?.Trim() ?? "";
        if (decimal.TryParse(text, NumberStyles.Number | NumberStyles.AllowExponent, CultureInfo.InvariantCulture, out var d))
        {
            value = (double)d;
            return true;
        }
        value = 0;
        return false;
    }

    private static JsonElement Column(JsonElement row, string column)
    {
        if (row.ValueKind == JsonValueKind.Object && row.TryGetProperty(column, out var v)) return v;
        throw new FormatException($"column \"{column}\" is missing");
    }
}
