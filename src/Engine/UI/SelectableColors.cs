namespace QuillHarbor.Engine;

/// <summary>The tints of a widget's target graphic in its normal, pressed and disabled states.</summary>
public readonly record struct SelectableColors(Color Normal, Color Pressed, Color Disabled)
{
    public static readonly SelectableColors Default = new(Color.White, new Color(0.78f, 0.78f, 0.78f), new Color(0.78f, 0.78f, 0.78f, 0.5f));
}
