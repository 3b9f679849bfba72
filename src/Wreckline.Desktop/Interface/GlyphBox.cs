namespace Wreckline.Desktop.Interface;

/// <summary>One glyph of a font atlas: its character, where it is drawn from the pen and its rectangle in the atlas.</summary>
internal readonly record struct GlyphBox(int Codepoint, int OffsetX, int OffsetY, int AdvanceX, float X, float Y, float Width, float Height);
