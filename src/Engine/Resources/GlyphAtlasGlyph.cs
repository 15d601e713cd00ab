namespace QuillHarbor.Engine;

/// <summary>One glyph of a rasterised font: its code point, where it is drawn from its pen position, how far the pen then moves, and its place in the atlas.</summary>
public readonly record struct GlyphAtlasGlyph(int Codepoint, int OffsetX, int OffsetY, int AdvanceX, float X, float Y, float Width, float Height);
