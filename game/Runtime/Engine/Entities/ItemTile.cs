using System.Numerics;
using Engine;
using Nubrio.Constants;
using Nubrio.Helpers;

namespace Nubrio.Entities;

/// <summary>
/// One playable tile: a face picture on a tile background, lying on a cell of one floor. It is
/// touchable exactly while its overlap probe counts no tile of a higher floor over it; <see cref="Level"/>
/// drives it through its phases (entrance, floor, flight to the tray, match, shuffle, undo).
/// </summary>
public sealed partial class ItemTile : Component, IPointerTarget
{
    /// <summary>Grid pitch in world units: cell (x, y) lies at (1.2·x, 1.2·y) in its floor container.</summary>
    public const float TILE_SIZE = 1.2f;

    private static readonly string[] FloorLayers = { "Floor1", "Floor2", "Floor3", "Floor4", "Floor5" };
    private static readonly Vector3 ProbeLocalPosition = new(0, 0, 0.5f);

    private bool _isMouseDown;
    private Sequence? _matchSequence;
    private Sequence? _moveShuffleSequence;
    private Sequence? _moveToSlotSequence;
    private Sequence? _moveUndoSequence;
    /// <summary>Local z on the board: 800 − indexOnMap, so a later layout record lies nearer the camera.</summary>
    private float _pZ;
    private BoxCollider _touchCollider2D = null!;

    public ItemTileState itemTileState;
    public SpriteRenderer bg = null!;
    public SpriteRenderer icon = null!;
    public SpriteRenderer shadow = null!;
    /// <summary>Holds the visuals; every scale and rotation animation acts on it.</summary>
    public Entity objGroup = null!;
    public ItemTileCheckCollision itemTileCheckCollision = null!;
    public int indexOnMap;
    public int indexShowTile;
    public int floorIndex;
    public (int x, int y) posTile;
    public ItemData itemData = null!;

    public event Action<ItemTile>? onItemTouched;

    /// <summary>Raised when the tile's flight into the tray has landed; <see cref="Level.MoveItemSlotFinished"/> subscribes.</summary>
    public event Action<ItemTile>? onMoveToSlotFinished;

    // The state of the board the tile lies on, as its level's state events report it: a tile shows
    // its hover only while the board is played.
    private GameState _boardState = GameState.Start;

    public bool IsTileTutorial { get; private set; }

    /// <summary>The tile's own collider; its x offset shifts the tray slots.</summary>
    public BoxCollider TouchCollider => _touchCollider2D;

    /// <summary>Where the tile lies on its floor container.</summary>
    public Vector3 BoardPosition => new(TILE_SIZE * posTile.x, TILE_SIZE * posTile.y, _pZ);

    protected override void Awake()
    {
        _touchCollider2D = Entity.GetComponent<BoxCollider>() ?? throw new InvalidOperationException("A tile needs its touch collider.");
        _touchCollider2D.Enabled = true;
        itemTileCheckCollision.Entity.SetActive(false);
        itemTileState = ItemTileState.Start;
    }

    protected override void OnDestroy()
    {
        onItemTouched = null;
        onMoveToSlotFinished = null;
    }

    public void InitTile(int indexShow, ItemTileData data)
    {
        indexShowTile = indexShow;
        indexOnMap = data.indexOnMap;
        itemData = data.itemData ?? throw new ArgumentException("A tile needs a face.", nameof(data));
        floorIndex = data.floorIndex;
        posTile = data.posTile;
        _pZ = 800 - indexOnMap;
        icon.Sprite = BoardArt.Face(itemData.itemType);
        Transform.LocalPosition = new Vector3(TILE_SIZE * posTile.x, TILE_SIZE * posTile.y, 50 - 5 * floorIndex);
        SetFloorLayer();
        ShowTile();
    }

    public void OnItemTileTouched() => onItemTouched?.Invoke(this);

    /// <summary>The board's state changed (the tile listens to its level's state events).</summary>
    public void OnBoardStateChanged(GameState state) => _boardState = state;

    /// <summary>Marks the tile as one of the first tutorial's and draws it above the tutorial's overlay.</summary>
    public void SetItemTileOnTut()
    {
        IsTileTutorial = true;
        SetSorting("Tut", BoardOrder);
    }

    public void PrepareToMove()
    {
        Sounds.Play(SoundId.BlockClick);
        PrepareToSuggest();
    }

    /// <summary>Takes the tile off its floor for the flight to the tray (a tap without the click sound).</summary>
    public void PrepareToSuggest()
    {
        itemTileCheckCollision.Entity.SetActive(false);
        SetSorting(MoveLayer, bg.SortingOrder);
        SetTouchAvailable(false);
        SetShadowAvailable(false);
        itemTileState = ItemTileState.MoveToSlot;
    }

    public void ResetPosSlot(int indexSlot) => SetSorting(MoveLayer, indexSlot * 10);

    public bool GetTouchAvailable() => _touchCollider2D.Enabled;

    public void SetTouchAvailable(bool flag)
    {
        itemTileCheckCollision.Transform.LocalPosition = ProbeLocalPosition;
        _touchCollider2D.Enabled = flag;
        if (!flag) SetPointedAt(false);
    }

    /// <summary>The covered look: the dark overlay fades in over 0.2 s, or fades out and is switched off.</summary>
    public void SetShadowAvailable(bool flag)
    {
        Tweens.Kill(shadow);
        if (flag)
        {
            shadow.Entity.SetActive(true);
            shadow.FadeTo(1f, 0.2f);
        }
        else
        {
            var shadowEntity = shadow.Entity;
            shadow.FadeTo(0f, 0.2f).OnComplete(() => shadowEntity.SetActive(false));
        }
    }

    /// <summary>
    /// Makes the tile touchable 0.1 s after its last higher neighbour has gone. The count is read again
    /// when the wait ends: the physics step reports exits before enters, so a tile uncovered and covered
    /// again (a returning tile lands on it) must stay untouchable, as must a tile that left the floor.
    /// </summary>
    public async Task SetTouchAvailableAsync()
    {
        await Wait.Seconds(this, 0.1f);
        if (itemTileState != ItemTileState.Floor || itemTileCheckCollision.countCollision > 0) return;
        SetTouchAvailable(true);
        SetShadowAvailable(false);
    }

    private int BoardOrder => posTile.x - 20 * posTile.y + 400;
    private string FloorLayer => IsTileTutorial ? "Tut" : FloorLayers[Math.Clamp(floorIndex, 0, FloorLayers.Length - 1)];
    private string HoverLayer => IsTileTutorial ? "TutHover" : "Hover";
    private string MoveLayer => IsTileTutorial ? "TutMove" : "Move";

    /// <summary>The board look: the floor's layer and the cell's order. Also forgets a press in progress.</summary>
    private void SetFloorLayer()
    {
        _isMouseDown = false;
        SetSorting(FloorLayer, BoardOrder);
    }

    private void SetHoverLayer() => SetSorting(HoverLayer, bg.SortingOrder);

    private void SetSorting(string layer, int order)
    {
        bg.SortingLayerName = layer;
        icon.SortingLayerName = layer;
        shadow.SortingLayerName = layer;
        bg.SortingOrder = order;
        icon.SortingOrder = order;
        shadow.SortingOrder = order;
        itemTileCheckCollision.Transform.LocalPosition = ProbeLocalPosition;
    }
}
