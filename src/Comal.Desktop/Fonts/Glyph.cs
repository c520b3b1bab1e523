namespace Comal.Desktop.Fonts;

/// <summary>
/// One glyph on a glyph atlas page, in the atlas's pixels: its box relative to the pen on the baseline
/// (y grows downwards, so OffsetY is negative above the baseline) and where it sits on its page.
/// </summary>
public readonly record struct Glyph(int Page, int X, int Y, int Width, int Height, float OffsetX, float OffsetY, float Advance);
