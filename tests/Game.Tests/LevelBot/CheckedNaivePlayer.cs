using Bot.Model;
using Bot.Players;
using Bot.Table;
using Nubrio.Entities;

namespace Game.Tests.LevelBot;

/// <summary>
/// Taps at random, like the naive player, and keeps a model of the board beside the real one: before
/// every tap the two must agree on every tile's touchability and on the tray, so wins, losses and
/// every cover pattern of the shipped levels check the model the searching player relies on.
/// </summary>
internal sealed class CheckedNaivePlayer : BotPlayer
{
    private Random _random = new(0);
    private List<ItemTile> _tiles = new();
    private BoardModel? _model;
    private int _moves;

    public int Checks { get; private set; }

    public override string Name => "checked";

    public override void Begin(BoardView view, int seed)
    {
        base.Begin(view, seed);
        _random = new Random(seed);
        _tiles = view.OnBoard().ToList();
        _model = BoardModel.FromBoard(_tiles);
        _moves = 0;
    }

    public override ItemTile? Choose(BoardView view)
    {
        ModelDisagreement.Check(_model!, _tiles, view, _moves);
        Checks++;
        var touchable = Enumerable.Range(0, _tiles.Count).Where(_model!.IsTouchable).ToList();
        if (touchable.Count == 0) return null;
        var t = touchable[_random.Next(touchable.Count)];
        _model.Take(t);
        _moves++;
        return _tiles[t];
    }
}
