using Bot.Model;
using Bot.Table;
using Nubrio.Entities;

namespace Bot.Players;

/// <summary>
/// Looks ahead before the first tap: copies the board into a <see cref="BoardModel"/>, searches it for
/// a winning order of taps (no boosters), and then plays that line, one tap at a time, through the
/// real board. When no line wins it plays the longest one it found, and its <see cref="BotPlayer.Verdict"/>
/// tells whether the deal was shown to be unwinnable or the search gave up. Before every tap the model
/// and the board must agree on what is touchable; a disagreement is a fault of one of them and ends
/// the deal with <see cref="ModelDisagreement"/>.
/// </summary>
public sealed class SearchPlayer : BotPlayer
{
    public const string kName = "search";

    private readonly long _budget;
    private List<ItemTile> _tiles = new();
    private BoardModel? _model;
    private List<int> _plan = new();
    private int _next;

    public SearchPlayer(long budget = Solver.kDefaultBudget) => _budget = budget;

    public override string Name => kName;

    public override void Begin(BoardView view, int seed)
    {
        base.Begin(view, seed);
        _tiles = view.OnBoard().ToList();
        _model = BoardModel.FromBoard(_tiles);
        var solver = new Solver(_model, _budget);
        Verdict = solver.Solve();
        Nodes = solver.Nodes;
        _plan = solver.Best;
        _next = 0;
    }

    public override ItemTile? Choose(BoardView view)
    {
        var model = _model ?? throw new InvalidOperationException("Choose before Begin.");
        ModelDisagreement.Check(model, _tiles, view, _next);
        if (_next < _plan.Count)
        {
            var t = _plan[_next++];
            model.Take(t);
            return _tiles[t];
        }
        // The line is played out and did not win: whatever is tapped now ends the deal.
        for (var t = 0; t < _tiles.Count; t++)
            if (model.IsTouchable(t))
            {
                model.Take(t);
                _next++;
                return _tiles[t];
            }
        return null;
    }
}
