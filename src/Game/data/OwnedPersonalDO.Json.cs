using System.Text.Json;

namespace InGame.Json;

public partial class OwnedPersonalDO
{
    /// <summary>The stored text: the six fields, then the six values the getters give now; no white space.</summary>
    internal string ToJson()
    {
        // Settle the level first, so the field and the getter written below agree.
        _ = HeroLevel;
        using var buffer = new MemoryStream();
        using (var w = new Utf8JsonWriter(buffer))
        {
            w.WriteStartObject();
            w.WriteString("_HeroName", _HeroName);
            w.WriteNumber("_CountryISO", _CountryISO);
            w.WriteNumber("_HeroLevel", _HeroLevel);
            w.WriteNumber("_HeroExpNeedCur", _HeroExpNeedCur);
            w.WriteNumber("_HeroExpOwnedCur", _HeroExpOwnedCur);
            w.WriteNumber("_HeroExpTotal", _HeroExpTotal);
            w.WriteString("HeroName", HeroName);
            w.WriteNumber("CountryISO", CountryISO);
            w.WriteNumber("HeroExpNeedCur", HeroExpNeedCur);
            w.WriteNumber("HeroExpOwnedCur", HeroExpOwnedCur);
            w.WriteNumber("HeroExpTotal", HeroExpTotal);
            w.WriteNumber("HeroLevel", HeroLevel);
            w.WriteEndObject();
        }
        return System.Text.Encoding.UTF8.GetString(buffer.ToArray());
    }

    /// <summary>
    /// Reads a stored profile, applying its members in text order: the underscore members set the fields, the
    /// public ones go through their setters, so the total recomputes the level (and saves the corrected text).
    /// </summary>
    internal static OwnedPersonalDO FromJson(string text)
    {
        using var doc = JsonDocument.Parse(text);
        if (doc.RootElement.ValueKind != JsonValueKind.Object) throw new JsonException("the profile is not a JSON object");
        var p = new OwnedPersonalDO();
        foreach (var m in doc.RootElement.EnumerateObject())
        {
            switch (m.Name)
            {
                case "_HeroName": p._HeroName = m.Value.GetString() ?? ""; break;
                case "_CountryISO": p._CountryISO = m.Value.GetInt32(); break;
                case "_HeroLevel": p._HeroLevel = m.Value.GetInt32(); break;
                case "_HeroExpNeedCur": p._HeroExpNeedCur = m.Value.GetInt32(); break;
                case "_HeroExpOwnedCur": p._HeroExpOwnedCur = m.Value.GetInt32(); break;
                case "_HeroExpTotal": p._HeroExpTotal = m.Value.GetInt32(); break;
                case "HeroName": p.HeroName = m.Value.GetString() ?? ""; break;
                case "CountryISO": p.CountryISO = m.Value.GetInt32(); break;
                case "HeroExpNeedCur": p.HeroExpNeedCur = m.Value.GetInt32(); break;
                case "HeroExpOwnedCur": p.HeroExpOwnedCur = m.Value.GetInt32(); break;
                case "HeroExpTotal": p.HeroExpTotal = m.Value.GetInt32(); break;
            }
        }
        // Experience is never below zero in play; below zero in the store is a hand edit or damage, and carried
        // on it would be saved again with every change.
        if (p._HeroExpTotal < 0 || p._HeroExpOwnedCur < 0)
        {
            QuillHarbor.Engine.Log.Warning(string.Create(System.Globalization.CultureInfo.InvariantCulture,
                $"The stored profile holds experience below zero (total {p._HeroExpTotal}, this level {p._HeroExpOwnedCur}); it is read as zero."));
            p._HeroExpTotal = Math.Max(p._HeroExpTotal, 0);
            p._HeroExpOwnedCur = Math.Max(p._HeroExpOwnedCur, 0);
        }
        return p;
    }
}
