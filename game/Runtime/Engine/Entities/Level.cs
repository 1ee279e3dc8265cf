using System.Numerics;
using Engine;
using Oakrill.Core.Patterns;

namespace Nubrio.Entities;

/// <summary>
/// The board of one level: its floors of stacked tiles, the tray of seven slots below them, the
/// matched slots and the game state. Every tap on a tile comes here; tiles go into the tray, equal
/// triples are cleared, and the level is won when the board is empty or lost when the tray stays full.
/// One per play scene (<c>Level.Instance</c>). The rules are split by concern: the tray
/// (Level.Tray.cs), the set-up (Level.Layout.cs), the boosters (Level.Boosters.cs) and the hint
/// (Level.Hint.cs).
/// </summary>
public sealed partial class Level : MonoSingleton<Level>
{
    public const int kMatchNumber = 3;
    public const int kSlotMax = 7;
    public const float kSlotBgWidth = 9.0f;
    public const float kSlotBgHeight = 2.0f;

    /// <summary>Resource path format of the level templates: "Levels/Level7".</summary>
    public const string kLevelPathFormat = "{0}/Level{1}";

    /// <summary>Where the template of level <paramref name="level"/> lives.</summary>
    public static string TemplatePath(int level) => string.Format(kLevelPathFormat, "Levels", level);

    private static readonly AppLocal<List<StartMoveType>> StartMoveTypes = new(() => new List<StartMoveType>());

    /// <summary>Entrance side per floor index of the level being played in the current application.</summary>
    public static List<StartMoveType> LIST_START_MOVE_TYPE => StartMoveTypes.Value;

    public readonly FaceTileMap itemTiles = new();
    private readonly Stack<ItemTileSlot> _collectedTiles = new();
    private readonly FaceTileMap _itemTilesAll = new();
    private readonly List<ItemTileData> _listItemTileData = new();
    private GameState _gameState = GameState.Start;
    private int _indexMoveBoardStart = -1;
    private bool _isUnstacking;
    private Vector3 _posSlotBg;

    // Template fields.
    public LevelConfig levelConfig = new();
    public List<ItemData> listItemDataOnMaps = new();
    public Entity tileMapGroup = null!;
    public List<Tilemap> listTileMaps = new();
    public List<Transform> listFloors = new();
    public Entity slotBG = null!;
    /// <summary>Resource path of the slot template, copied once per tile that enters the tray.</summary>
    public string itemTileSlotTemplate = "";
    public Transform slotParentTransform = null!;

    /// <summary>The tray in display order, left to right; tiles still flying in included.</summary>
    public readonly List<ItemTileSlot> listItemSlots = new();
    /// <summary>The same slots in order of arrival: the undo history.</summary>
    public readonly List<ItemTileSlot> listCheckUndoItemTileSlots = new();
    public readonly List<ItemTile> listShuffleItemTiles = new();
    public readonly List<ItemTile> listSuggestItemTiles = new();
    public readonly List<ItemTile> listItemTileTutorials = new();
    public Entity? handGuide;

    /// <summary>
    /// The pending end-of-level steps (the loss and win checks after landings); a revive cancels them
    /// all and starts a new one, so after it the level ends only by what happens after it.
    /// </summary>
    private CancellationTokenSource? _endOfLevel;

    private BoardEffects? _effects;

    /// <summary>The bursts, combo and tray warning beside the rules (made with the level's first clear at the latest).</summary>
    public BoardEffects Effects => _effects ??= GetComponent<BoardEffects>() ?? AddComponent<BoardEffects>();

    public event Action<GameState>? onStateChanged;

    public GameState GameState
    {
        get => _gameState;
        set
        {
            if (_gameState == value) return;
            _gameState = value;
            onStateChanged?.Invoke(value);
        }
    }

    /// <summary>The layout records of the level, in layout order.</summary>
    public IReadOnlyList<ItemTileData> ListItemTileData => _listItemTileData;

    /// <summary>Slots of matched tiles, the first slot of the last triple on top.</summary>
    public IReadOnlyCollection<ItemTileSlot> CollectedTiles => _collectedTiles;

    /// <summary>Cancelled by the next revive; the waits that take it are the level's own, so they also end with it.</summary>
    private CancellationToken EndOfLevel => (_endOfLevel ??= new CancellationTokenSource()).Token;

    /// <summary>Cancels every end-of-level step started so far.</summary>
    private void CancelEndOfLevel()
    {
        var pending = _endOfLevel;
        _endOfLevel = null;
        pending?.Cancel();
        pending?.Dispose();
    }

    protected override void OnDestroy()
    {
        base.OnDestroy();
        onStateChanged = null;
        CancelEndOfLevel();
    }

    /// <summary>Local x of tray place <paramref name="index"/>: seven places centred on the tray, a tile apart.</summary>
    public static float SlotX(int index, ItemTile? tile)
    {
        var ox = tile?.TouchCollider?.Offset.X ?? 0f;
        return (index - kSlotMax / 2) * ItemTile.TILE_SIZE - 2 * ox;
    }
}
