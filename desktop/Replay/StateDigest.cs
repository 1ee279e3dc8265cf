using System.Globalization;
using System.Text;
using Engine;
using Nubrio.Constants;
using Nubrio.Entities;
using Nubrio.Managers;
using Nubrio.UI.Scenes;
using Oakrill.Core.Audio;
using Oakrill.Core.Services;
using Oakrill.Core.UI;

namespace Nubrio.Desktop.Replay;

/// <summary>
/// A small, explicit summary of the game's state, one "name: value" per line: the screen and its popups,
/// the level, the board's state, the tray, the tiles on the board, coins, boosters, stars and whether sound and music are on. Two runs
/// that agree on it agree on everything the player can see of the rules; particles, tweens in flight and
/// the draw list are left out on purpose. Its hash is what a recording keeps per frame.
/// </summary>
public static class StateDigest
{
    private static readonly CultureInfo Invariant = CultureInfo.InvariantCulture;

    public static List<string> Lines(Application app)
    {
        var play = PlayScene.Instance;
        var level = play?.CurrentLevel;
        var lines = new List<string>(10)
        {
            "screen: " + app.Scenes.ActiveScene.Name,
            "popups: " + Popups(app),
            "level: " + Level(play),
            "state: " + (level == null ? "-" : level.GameState.ToString()),
            "tray: " + (level == null ? "-" : Tray(level)),
            "board: " + (level == null ? "-" : Board(level)),
            "coins: " + (Find<IStoreManager>()?.Amount(CurrencyType.Coin).ToString(Invariant) ?? "-"),
            "boosters: " + Boosters(),
            "stars: " + Stars(play),
            "sound: " + Sound(),
        };
        return lines;
    }

    /// <summary>A 64-bit FNV-1a hash of the lines, as 16 hex digits: the same on every machine and run.</summary>
    public static string Hash(IReadOnlyList<string> lines)
    {
        var hash = 14695981039346656037UL;
        foreach (var line in lines)
        {
            foreach (var c in line)
            {
                hash = (hash ^ c) * 1099511628211UL;
            }
            hash = (hash ^ '\n') * 1099511628211UL;
        }
        return hash.ToString("x16", Invariant);
    }

    /// <summary>The first line where two summaries differ ("tray: recorded 3 3 7, replayed 3 3"), or null when they agree.</summary>
    public static string? FirstDifference(IReadOnlyList<string> recorded, IReadOnlyList<string> replayed)
    {
        for (var i = 0; i < Math.Max(recorded.Count, replayed.Count); i++)
        {
            var a = i < recorded.Count ? recorded[i] : "(nothing)";
            var b = i < replayed.Count ? replayed[i] : "(nothing)";
            if (a == b) continue;
            var colon = a.IndexOf(": ", StringComparison.Ordinal);
            var name = colon > 0 && b.StartsWith(a[..(colon + 2)], StringComparison.Ordinal) ? a[..colon] : null;
            return name == null
                ? $"recorded '{a}', replayed '{b}'"
                : $"{name}: recorded '{a[(colon + 2)..]}', replayed '{b[(colon + 2)..]}'";
        }
        return null;
    }

    /// <summary>A service if it is registered yet: the summary is taken from the first frame, before the services are.</summary>
    private static T? Find<T>() where T : class => ServiceLocator.Impl.Find<T>();

    private static string Popups(Application app)
    {
        var names = new List<string>();
        foreach (var container in app.Components.FindAll<PopupContainer>())
            foreach (var popup in container.CurrentPopups)
                names.Add(popup.GetType().Name);
        return names.Count == 0 ? "-" : string.Join(" ", names);
    }

    private static string Level(PlayScene? play)
    {
        var last = Find<ILevelManager>()?.LastLevel;
        var text = "last " + (last?.ToString(Invariant) ?? "-");
        return play == null ? text : text + ", playing " + play.levelIdx.ToString(Invariant);
    }

    private static string Tray(Level level)
        => level.listItemSlots.Count == 0
            ? "empty"
            : string.Join(" ", level.listItemSlots.Select(s => ((int)s.itemTile.itemData.itemType).ToString(Invariant)));

    /// <summary>The count of tiles on the floors and a hash of where each lies and what it shows.</summary>
    private static string Board(Level level)
    {
        var tiles = new List<string>();
        foreach (var floor in level.listFloors)
            for (var i = 0; i < floor.ChildCount; i++)
                if (floor.GetChild(i).Entity.GetComponent<ItemTile>() is { itemTileState: ItemTileState.Floor } tile)
                    tiles.Add(string.Create(Invariant, $"{tile.floorIndex}:{tile.posTile.x},{tile.posTile.y}={(int)tile.itemData.itemType}"));
        tiles.Sort(StringComparer.Ordinal);
        return tiles.Count.ToString(Invariant) + " tiles " + Hash(tiles)[..8];
    }

    private static string Boosters()
    {
        if (Find<IStoreManager>() is not { } store) return "-";
        var text = new StringBuilder();
        foreach (var booster in Enum.GetValues<BoosterType>())
        {
            if (text.Length > 0) text.Append(' ');
            text.Append(booster.ToString().ToLowerInvariant()).Append(' ').Append(store.GetBoosterCount(booster).ToString(Invariant));
        }
        return text.ToString();
    }

    private static string Sound()
        => Find<IAudioService>() is { } audio
            ? $"{(audio.SoundEnabled ? "on" : "off")}, music {(audio.MusicEnabled ? "on" : "off")}"
            : "-";

    private static string Stars(PlayScene? play)
    {
        var total = Find<ILevelManager>()?.GetCountStars().ToString(Invariant) ?? "-";
        var bar = play?.starGroup?.GetCurrentStars().ToString(Invariant);
        return bar == null ? "total " + total : $"total {total}, bar {bar}";
    }
}
