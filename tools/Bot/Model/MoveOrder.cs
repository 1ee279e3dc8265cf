namespace Bot.Model;

/// <summary>
/// The taps worth trying from a position, best first. A tap that fills the tray without a triple is
/// left out. Of several touchable tiles of one face that cover nothing, only one is offered: taking
/// either leads to the same play. The order: a tile that completes a triple; one that joins a single
/// of its face while another of the face is in reach; a fresh face with three in reach; then by how
/// many tiles it uncovers and how many it lies on, a fuller tray counting against new faces.
/// </summary>
public sealed class MoveOrder
{
    private readonly BoardModel _model;
    private readonly int[] _reach;
    private readonly bool[] _bareOffered;
    private readonly List<(int tile, int score)> _scored = new();
    // One move list per depth, reused: the search holds the lists of every depth above it.
    private readonly List<List<int>> _lists = new();

    public MoveOrder(BoardModel model)
    {
        _model = model;
        _reach = new int[model.FaceCount];
        _bareOffered = new bool[model.FaceCount];
    }

    public List<int> Moves(int depth)
    {
        while (_lists.Count <= depth) _lists.Add(new List<int>());
        var moves = _lists[depth];
        moves.Clear();
        Array.Clear(_reach);
        Array.Clear(_bareOffered);
        var m = _model;
        for (var t = 0; t < m.Count; t++)
            if (m.IsTouchable(t)) _reach[m.Face(t)]++;
        _scored.Clear();
        for (var t = 0; t < m.Count; t++)
        {
            if (!m.IsTouchable(t) || m.Loses(t)) continue;
            var f = m.Face(t);
            if (m.Covers(t).Count == 0)
            {
                if (_bareOffered[f]) continue;
                _bareOffered[f] = true;
            }
            _scored.Add((t, Score(t, f)));
        }
        _scored.Sort((a, b) => b.score != a.score ? b.score.CompareTo(a.score) : a.tile.CompareTo(b.tile));
        foreach (var (tile, _) in _scored) moves.Add(tile);
        return moves;
    }

    private int Score(int t, int f)
    {
        var m = _model;
        var uncovers = 0;
        foreach (var b in m.Covers(t))
            if (m.CoveredBy(b) == 1) uncovers++;
        var score = uncovers * 20 + m.Covers(t).Count * 5;
        switch (m.InTray(f))
        {
            case 2:
                return score + 10_000;
            case 1:
                return score + (_reach[f] >= 2 ? 2_000 : 600) - m.TraySize * 40;
            default:
                return score + (_reach[f] >= 3 ? 1_000 : _reach[f] == 2 ? 300 : 0) - m.TraySize * 80;
        }
    }
}
