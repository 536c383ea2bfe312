namespace Grater.Desktop.Rendering.Ui;

/// <summary>
/// A picture made ready for an atlas cell: the picture (<see cref="Width"/> × <see cref="Height"/>)
/// with its edges repeated into <see cref="Padding"/> on every side, out to a cell of
/// <see cref="CellWidth"/> × <see cref="CellHeight"/>, and the cell's mipmap levels, largest first.
/// </summary>
public sealed class CellPixels
{
    internal CellPixels(int width, int height, int padding, int cellWidth, int cellHeight, byte[][] levels)
    {
        Width = width;
        Height = height;
        Padding = padding;
        CellWidth = cellWidth;
        CellHeight = cellHeight;
        Levels = levels;
    }

    public int Width { get; }
    public int Height { get; }
    public int Padding { get; }
    public int CellWidth { get; }
    public int CellHeight { get; }

    /// <summary>RGBA, rows top first: the cell, then each level half the size of the one before.</summary>
    internal byte[][] Levels { get; }

    /// <summary>The levels below the picture's own.</summary>
    public int MipLevels => Levels.Length - 1;
}
