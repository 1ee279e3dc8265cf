using System.Numerics;
using Engine;
using Nubrio.Constants;
using Nubrio.Helpers;

namespace Nubrio.Entities;

/// <summary>
/// What a player sees and hears beside the board's rules: the burst and the clear sound of a triple,
/// rising in pitch with every clear of a combo and naming the combo from the second one on, and the
/// tray's warning when one place is left. It runs beside the rules and changes none of their timings,
/// the score or the coins; the board calls <see cref="Cleared"/> where a triple leaves the tray.
/// </summary>
public sealed class BoardEffects : Component
{
    private readonly ComboCounter _combo = new();
    private ClearBurst? _burst;
    private ComboLabel? _label;
    private Entity? _effects;

    public ComboCounter Combo => _combo;
    public ComboLabel? Label => _label;

    /// <summary>The clear sound of the <paramref name="combo"/>-th clear in a row: the plain chime, then higher ones.</summary>
    public static SoundId ClearSound(int combo) => combo switch
    {
        <= 1 => SoundId.BlockFree,
        2 => SoundId.BlockFreeCombo2,
        3 => SoundId.BlockFreeCombo3,
        4 => SoundId.BlockFreeCombo4,
        _ => SoundId.BlockFreeCombo5,
    };

    protected override void Awake()
    {
        if (GetComponent<TrayDanger>() == null) AddComponent<TrayDanger>();
        // World-space effects on an entity of their own, so the board's scale does not size them.
        _effects = new Entity(Entity.App, "BoardEffects");
        _burst = _effects.AddComponent<ClearBurst>();
        _label = _effects.AddComponent<ComboLabel>();
    }

    protected override void OnDestroy()
    {
        if (_effects is { IsAlive: true }) Entity.Destroy(_effects);
    }

    /// <summary>A triple (in tray order) leaves the tray now.</summary>
    public void Cleared(IReadOnlyList<ItemTileSlot> match)
    {
        var combo = _combo.Clear(Entity.App.Clock.Time);
        Sounds.Play(ClearSound(combo));
        if (match.Count == 0) return;
        var first = At(match[0]);
        var middle = At(match[match.Count / 2]);
        var last = At(match[^1]);
        _burst?.Play(first, middle, last, combo);
        if (combo >= 2) _label?.Show(combo, OverTray(middle));
    }

    /// <summary>Above the middle of the tray (of the tile when the tray cannot be found).</summary>
    private Vector2 OverTray(Vector2 fallback)
    {
        var tray = GetComponent<Level>()?.slotBG;
        if (tray == null) return fallback + new Vector2(0f, 1.6f);
        var p = tray.Transform.Position;
        return new Vector2(p.X, p.Y + Level.kSlotBgHeight * 0.5f * tray.Transform.LossyScale.Y + 0.9f);
    }

    private static Vector2 At(ItemTileSlot slot)
    {
        var p = slot.itemTile.Transform.Position;
        return new Vector2(p.X, p.Y);
    }
}
