using System.Globalization;

namespace QuillHarbor.Engine;

/// <summary>A number or text value shown by a label, through an optional formatter (numbers in the invariant culture by default).</summary>
public sealed class TextSetter : Setter<Text, object?>
{
    public Func<object?, string>? Format { get; set; }

    public override void UpdateTargetValue(Text target, object? value) =>
        target.Content = Format is not null ? Format(value) : Convert.ToString(value, CultureInfo.InvariantCulture) ?? "";
}
