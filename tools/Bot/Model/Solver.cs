namespace Bot.Model;

/// <summary>
/// Depth-first search for an order of taps that empties the board: the most promising tap first
/// (<see cref="MoveOrder"/>), a tap that would fill the tray never, and every position already shown
/// to be lost remembered by its key, so it is not searched twice. With the budget spent, it stops and
/// keeps the line that took the most tiles.
/// </summary>
public sealed class Solver
{
    public const long kDefaultBudget = 200_000;

    private readonly BoardModel _model;
    private readonly long _budget;
    private readonly HashSet<ulong> _lost = new();
    private readonly List<int> _line = new();
    private readonly MoveOrder _order;
    private bool _outOfBudget;

    public Solver(BoardModel model, long budget = kDefaultBudget)
    {
        _model = model;
        _budget = budget;
        _order = new MoveOrder(model);
    }

    public long Nodes { get; private set; }

    /// <summary>The winning line, or else the longest line found.</summary>
    public List<int> Best { get; private set; } = new();

    /// <summary>Searches from the model's current position; the model is left as it was found.</summary>
    public SearchVerdict Solve()
    {
        Best = new List<int>();
        var won = Search();
        return won ? SearchVerdict.Winnable : _outOfBudget ? SearchVerdict.Unknown : SearchVerdict.Unwinnable;
    }

    private bool Search()
    {
        if (_model.IsWon)
        {
            Best = new List<int>(_line);
            return true;
        }
        if (_line.Count > Best.Count) Best = new List<int>(_line);
        if (++Nodes > _budget)
        {
            _outOfBudget = true;
            return false;
        }
        if (_lost.Contains(_model.Key)) return false;
        var moves = _order.Moves(_line.Count);
        foreach (var tile in moves)
        {
            _model.Take(tile);
            _line.Add(tile);
            var won = Search();
            _line.RemoveAt(_line.Count - 1);
            _model.Untake(tile);
            if (won) return true;
            if (_outOfBudget) return false;
        }
        _lost.Add(_model.Key);
        return false;
    }
}
