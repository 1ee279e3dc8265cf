using Bot.Table;
using Nubrio.Entities;

namespace Bot.Players;

/// <summary>
/// Completes a face first: a tile whose face has two in the tray, then one whose face has one, then
/// the face with the most tiles in reach. Among equals, the tile of the highest floor (it uncovers
/// the most), then the first in the board's order. It looks at what is touchable now, never further.
/// </summary>
public sealed class GreedyPlayer : BotPlayer
{
    public const string kName = "greedy";

    private readonly int[] _reach = new int[(int)ItemType.Item20 + 1];

    public override string Name => kName;

    public override ItemTile? Choose(BoardView view)
    {
        var touchable = view.Touchable();
        Array.Clear(_reach);
        foreach (var tile in touchable) _reach[(int)tile.itemData.itemType]++;
        ItemTile? best = null;
        var bestScore = long.MinValue;
        foreach (var tile in touchable)
        {
            var face = tile.itemData.itemType;
            long score = view.InTray(face) * 10_000L + _reach[(int)face] * 100L + tile.floorIndex;
            if (score > bestScore)
            {
                best = tile;
                bestScore = score;
            }
        }
        return best;
    }
}
