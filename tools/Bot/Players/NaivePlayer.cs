using Bot.Table;
using Nubrio.Entities;

namespace Bot.Players;

/// <summary>Taps any tile it can, chosen at random: a player who does not plan at all.</summary>
public sealed class NaivePlayer : BotPlayer
{
    public const string kName = "naive";

    private Random _random = new(0);

    public override string Name => kName;

    public override void Begin(BoardView view, int seed)
    {
        base.Begin(view, seed);
        _random = new Random(seed);
    }

    public override ItemTile? Choose(BoardView view)
    {
        var touchable = view.Touchable();
        return touchable.Count == 0 ? null : touchable[_random.Next(touchable.Count)];
    }
}
