using Engine;
using Nubrio.Entities;

namespace Bot.Model;

/// <summary>
/// A light copy of a board for looking ahead: each tile's face, which tiles of higher floors lie over
/// it, and the tray as a count per face. Taking a tile uncovers the tiles it lay on once nothing else
/// covers them; a face that reaches three in the tray clears; seven tiles without a triple lose. Since
/// the tray always clears whole triples, the tray is fixed by the set of tiles taken, so that set is
/// the whole state (and its hash is the search's key).
/// </summary>
public sealed class BoardModel
{
    public const int kTrayMax = Level.kSlotMax;

    private readonly int[] _face;
    private readonly int[][] _covers;
    private readonly int[] _coveredBy;
    private readonly bool[] _taken;
    private readonly int[] _tray;
    private readonly ulong[] _keys;

    public BoardModel(IReadOnlyList<int> faces, IReadOnlyList<int[]> covers)
    {
        Count = faces.Count;
        _face = faces.ToArray();
        _covers = covers.Select(c => c.ToArray()).ToArray();
        _coveredBy = new int[Count];
        foreach (var below in _covers)
            foreach (var b in below) _coveredBy[b]++;
        _taken = new bool[Count];
        _tray = new int[faces.DefaultIfEmpty(0).Max() + 1];
        var random = new Random(Count);
        _keys = Enumerable.Range(0, Count).Select(_ => (ulong)random.NextInt64() ^ (ulong)random.NextInt64() << 1).ToArray();
    }

    public int Count { get; }
    public int TakenCount { get; private set; }
    public int TraySize { get; private set; }
    public ulong Key { get; private set; }
    public bool IsWon => TakenCount == Count;
    public int FaceCount => _tray.Length;

    public int Face(int tile) => _face[tile];
    public IReadOnlyList<int> Covers(int tile) => _covers[tile];
    public int CoveredBy(int tile) => _coveredBy[tile];
    public bool IsTaken(int tile) => _taken[tile];
    public bool IsTouchable(int tile) => !_taken[tile] && _coveredBy[tile] == 0;
    public int InTray(int face) => _tray[face];

    /// <summary>Whether taking the tile would fill the tray without a triple.</summary>
    public bool Loses(int tile) => TraySize == kTrayMax - 1 && _tray[_face[tile]] != 2;

    /// <summary>Takes a touchable tile into the tray; true when it cleared a triple.</summary>
    public bool Take(int tile)
    {
        _taken[tile] = true;
        TakenCount++;
        Key ^= _keys[tile];
        foreach (var b in _covers[tile]) _coveredBy[b]--;
        var f = _face[tile];
        if (_tray[f] == 2)
        {
            _tray[f] = 0;
            TraySize -= 2;
            return true;
        }
        _tray[f]++;
        TraySize++;
        return false;
    }

    /// <summary>Takes back the last <see cref="Take"/> of this tile.</summary>
    public void Untake(int tile)
    {
        var f = _face[tile];
        if (_tray[f] == 0)
        {
            _tray[f] = 2;
            TraySize += 2;
        }
        else
        {
            _tray[f]--;
            TraySize--;
        }
        foreach (var b in _covers[tile]) _coveredBy[b]++;
        Key ^= _keys[tile];
        TakenCount--;
        _taken[tile] = false;
    }

    /// <summary>
    /// The model of a board at the start of play, with the tiles in <paramref name="tiles"/> order. A
    /// tile covers another when it lies on a higher floor and their overlap probes overlap (the same
    /// boxes the board's physics compares), read from the tiles' world positions and probe sizes.
    /// </summary>
    public static BoardModel FromBoard(IReadOnlyList<ItemTile> tiles)
    {
        var boxes = tiles.Select(ProbeBox).ToArray();
        var covers = new int[tiles.Count][];
        for (var a = 0; a < tiles.Count; a++)
        {
            var below = new List<int>();
            for (var b = 0; b < tiles.Count; b++)
                if (tiles[b].floorIndex < tiles[a].floorIndex && boxes[a].Overlaps(boxes[b])) below.Add(b);
            covers[a] = below.ToArray();
        }
        return new BoardModel(tiles.Select(t => (int)t.itemData.itemType).ToArray(), covers);
    }

    private static RectF ProbeBox(ItemTile tile)
        => (tile.itemTileCheckCollision.Entity.GetComponent<BoxCollider>()
            ?? throw new InvalidOperationException("A tile without its overlap probe.")).WorldBounds;
}
