namespace Grater.Desktop.Rendering.Ui;

/// <summary>
/// A picture's pixels (RGBA, rows top first) and how many mipmap levels it is sampled down to below
/// its own; <see cref="Cell"/>, when given, is the same picture already made ready for an atlas cell.
/// </summary>
public sealed record Picture(byte[] Rgba, int Width, int Height, int MipLevels, CellPixels? Cell = null);
