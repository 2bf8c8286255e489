namespace FreeKick.Engine.Desktop.Drawing;

/// <summary>
/// The tiles of a texture that can show something: a tile counts as empty only when it and the ring of texels around
/// it are fully transparent, so the smooth (bilinear) sampling of any pixel drawn inside an empty tile reads nothing but
/// transparent texels, and leaving the tile out of the drawing changes no pixel. GUI pictures with large see-through
/// parts (a title's letters, a logo) are then drawn as the runs of tiles that can show, which spares the software
/// rasteriser the blending of every transparent pixel.
/// </summary>
internal sealed unsafe class TransparentTiles
{
    /// <summary>Texels along each side of a tile.</summary>
    public const int Size = 32;

    /// <summary>Share of empty tiles below which the picture is drawn whole (a few more quads are not worth it).</summary>
    public const double WorthBelow = 0.75;

    private readonly bool[] shows;

    private TransparentTiles(int columns, int rows)
    {
        Columns = columns;
        Rows = rows;
        shows = new bool[columns * rows];
    }

    /// <summary>Tiles across and down.</summary>
    public int Columns { get; }

    /// <summary>Tiles down.</summary>
    public int Rows { get; }

    /// <summary>True when the tile at (column, row) can show a pixel.</summary>
    public bool Shows(int column, int row) => shows[row * Columns + column];

    /// <summary>
    /// The tiles of an RGBA picture (<paramref name="repeat"/>: its sampling wraps round, so the ring of an edge tile is on
    /// the far side); null when fewer than a quarter of the tiles are empty.
    /// </summary>
    public static TransparentTiles? Find(byte* rgba, int width, int height, bool repeat)
    {
        int cols = (width + Size - 1) / Size, rows = (height + Size - 1) / Size;
        if (cols * rows < 4) return null;
        var t = new TransparentTiles(cols, rows);
        for (int y = 0; y < height; y++)
        {
            int ty = y / Size, up = y % Size == 0 ? -1 : 0, down = y % Size == Size - 1 || y == height - 1 ? 1 : 0;
            for (int x = 0; x < width; x++)
            {
                if (rgba[(y * width + x) * 4 + 3] == 0) continue;
                int tx = x / Size, left = x % Size == 0 ? -1 : 0, right = x % Size == Size - 1 || x == width - 1 ? 1 : 0;
                // the texel's own tile, and the tiles whose ring it lies in (on a tile's edge only)
                for (int dy = up; dy <= down; dy++)
                    for (int dx = left; dx <= right; dx++)
                    {
                        int cx = tx + dx, cy = ty + dy;
                        if (repeat) { cx = (cx + cols) % cols; cy = (cy + rows) % rows; }
                        else if (cx < 0 || cy < 0 || cx >= cols || cy >= rows) continue;
                        t.shows[cy * cols + cx] = true;
                    }
            }
        }
        int empty = t.shows.Count(s => !s);
        return empty >= (1 - WorthBelow) * t.shows.Length ? t : null;
    }
}
