namespace LevelTool;

/// <summary>
/// The occupied cells of one floor, on a grid of columns × rows (row 0 at the top, as the map editor
/// shows it). Every shape is built mirror-symmetric about the vertical centre line.
/// </summary>
public sealed class Mask
{
    private readonly bool[,] _cells;

    public int Width { get; }
    public int Height { get; }

    public Mask(int width, int height)
    {
        Width = width;
        Height = height;
        _cells = new bool[width, height];
    }

    public bool this[int col, int row]
    {
        get => col >= 0 && row >= 0 && col < Width && row < Height && _cells[col, row];
        set { if (col >= 0 && row >= 0 && col < Width && row < Height) _cells[col, row] = value; }
    }

    public int Count
    {
        get
        {
            var n = 0;
            foreach (var c in _cells) if (c) n++;
            return n;
        }
    }

    /// <summary>Builds a mask from rows of text: any character but '.' or ' ' is a tile.</summary>
    public static Mask FromRows(params string[] rows)
    {
        var w = rows.Max(r => r.Length);
        var m = new Mask(w, rows.Length);
        for (var r = 0; r < rows.Length; r++)
            for (var c = 0; c < rows[r].Length; c++)
                m[c, r] = rows[r][c] is not ('.' or ' ');
        return m;
    }

    public Mask Where(Func<double, double, bool> keep)
    {
        // (u, v) are centred coordinates in cells: the mask's centre is (0, 0), v grows upwards.
        var m = new Mask(Width, Height);
        for (var c = 0; c < Width; c++)
            for (var r = 0; r < Height; r++)
            {
                var u = c - (Width - 1) / 2.0;
                var v = (Height - 1) / 2.0 - r;
                m[c, r] = this[c, r] && keep(u, v);
            }
        return m;
    }

    public bool IsMirrorSymmetric()
    {
        for (var c = 0; c < Width; c++)
            for (var r = 0; r < Height; r++)
                if (this[c, r] != this[Width - 1 - c, r]) return false;
        return true;
    }

    public override string ToString()
    {
        var lines = new List<string>();
        for (var r = 0; r < Height; r++)
        {
            var chars = new char[Width];
            for (var c = 0; c < Width; c++) chars[c] = this[c, r] ? '#' : '.';
            lines.Add(new string(chars));
        }
        return string.Join('\n', lines);
    }
}
