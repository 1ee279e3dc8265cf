using System.Numerics;
using System.Text;
using Engine;
using Nubrio.Constants;
using Nubrio.Helpers;
using Oakrill.Core.Extensions;
using Oakrill.Core.Helpers;

namespace Nubrio.Entities;

// Setting up a level: reading the layout, dealing faces in triples, creating the tiles, the entrance
// of the floors and of the tray, and the hand-over to the screen it is played on.
public sealed partial class Level
{
    /// <summary>Resource path of the tile template.</summary>
    public const string kItemTileTemplate = "ItemTile";

    /// <summary>Puts the tray at the height of the play screen's placeholder. Called before the level's first frame.</summary>
    public void InitSlot(Transform rectTrans)
    {
        _posSlotBg = rectTrans.Position;
        var trayParent = slotBG.Transform.Parent;
        if (trayParent != null) trayParent.Position = new Vector3(0, _posSlotBg.Y, 0);
    }

    protected override void Start()
    {
        slotBG.SetActive(false);
        var traySprite = slotBG.GetComponent<SpriteRenderer>();
        if (traySprite != null)
        {
            traySprite.Size = new Vector2(kSlotBgWidth, kSlotBgHeight);
            if (BoardServices.ShouldShowTutorial(TutorialId._1)) traySprite.SortingLayerName = "TutUI";
        }
        InitListMoveType();
        ReadDataTileMap();
        ShowSlotBg();
    }

    /// <summary>A random permutation of the four sides; floor i enters from side i mod 4.</summary>
    public void InitListMoveType()
    {
        LIST_START_MOVE_TYPE.Clear();
        var candidates = new List<StartMoveType> { StartMoveType.Top, StartMoveType.Bottom, StartMoveType.Right, StartMoveType.Left };
        var order = new List<StartMoveType>(4);
        for (var k = 0; k < 4; k++)
        {
            var pick = Entity.App.Random.Range(0, candidates.Count);
            order.Add(candidates[pick]);
            candidates.RemoveAt(pick);
        }
        for (var i = 0; i < listFloors.Count; i++) LIST_START_MOVE_TYPE.Add(order[i % 4]);
    }

    /// <summary>Marked cells floor by floor, row by row from the bottom, left to right, numbered from 1.</summary>
    public void ReadDataTileMap()
    {
        _listItemTileData.Clear();
        var n = 0;
        for (var f = 0; f < listTileMaps.Count; f++)
        {
            var map = listTileMaps[f];
            var bounds = map.CellBounds;
            LoggerHelper.Log((bounds.YMax - bounds.YMin).ToString());
            for (var y = bounds.YMin; y < bounds.YMax; y++)
                for (var x = bounds.XMin; x < bounds.XMax; x++)
                    if (map.HasTile(x, y)) _listItemTileData.Add(new ItemTileData(f, (x, y), ++n));
        }
        tileMapGroup.SetActive(false);
        GenerateItemData();
    }

    /// <summary>Deals the level's faces in triples at random; level 1 gets three extra tiles for its first tutorial.</summary>
    public void GenerateItemData()
    {
        var count = _listItemTileData.Count;
        LoggerHelper.Log("GenerateItemDataGenerateItemData:" + count);
        if (count % 3 != 0)
        {
            LoggerHelper.Error("Number of tile must be x3: " + count);
            return;
        }
        var random = Entity.App.Random;
        var copy = new List<ItemData>(listItemDataOnMaps);
        var faceOrder = new List<ItemData>(copy.Count);
        while (copy.Count > 0)
        {
            var pick = random.Range(0, copy.Count);
            faceOrder.Add(copy[pick]);
            copy.RemoveAt(pick);
        }
        var pool = new List<ItemData>(count);
        if (faceOrder.Count > 0)
            for (var t = 0; t < count / 3; t++)
                for (var k = 0; k < 3; k++) pool.Add(faceOrder[t % faceOrder.Count]);
        foreach (var record in _listItemTileData)
        {
            var pick = random.Range(0, pool.Count);
            record.itemData = pool[pick];
            pool.RemoveAt(pick);
        }
        if (BoardServices.Screen?.LevelNumber == 1) AddTutorialRecords();
        GenerateItemTiles();
    }

    private void AddTutorialRecords()
    {
        if (listFloors.Count < 2 || listItemDataOnMaps.Count == 0)
        {
            LoggerHelper.Error("Level 1 needs two floors and a face for its tutorial tiles");
            return;
        }
        var face = listItemDataOnMaps[Entity.App.Random.Range(0, listItemDataOnMaps.Count)];
        _listItemTileData.Add(new ItemTileData(1, (0, 0), 100, face));
        _listItemTileData.Add(new ItemTileData(1, (-1, 0), 101, face));
        _listItemTileData.Add(new ItemTileData(1, (-2, 0), 102, face));
        listItemTileTutorials.Clear();
    }

    /// <summary>One tile per record under its floor's container; each starts its entrance at once.</summary>
    public void GenerateItemTiles()
    {
        var count = _listItemTileData.Count;
        var tutorial = BoardServices.ShouldShowTutorial(TutorialId._1);
        for (var i = 0; i < count; i++)
        {
            var record = _listItemTileData[i];
            var entity = Entity.App.Resources.Instantiate(kItemTileTemplate, listFloors[record.floorIndex]);
            var tile = entity?.GetComponent<ItemTile>();
            if (tile == null)
            {
                Entity.App.Log.Error($"The tile template \"{kItemTileTemplate}\" holds no {nameof(ItemTile)}; the board is incomplete.");
                if (entity != null) Entity.Destroy(entity);
                continue;
            }
            tile.InitTile(i, record);
            entity!.Name = i.ToString();
            tile.onItemTouched += OnItemTouched;
            tile.onMoveToSlotFinished += MoveItemSlotFinished;
            tile.OnBoardStateChanged(_gameState);
            onStateChanged += tile.OnBoardStateChanged;
            PlaySoundMoveBoardStartAsync(record.floorIndex).Forget();
            if (tutorial && i >= count - 3)
            {
                listItemTileTutorials.Add(tile);
                tile.SetItemTileOnTut();
            }
        }
        StartLevelGameAsync().Forget();
    }

    /// <summary>Each floor sounds once as it flies in: floor 0 after 0.18 s, then every 0.2 s.</summary>
    public async Task PlaySoundMoveBoardStartAsync(int floorIndex)
    {
        await Wait.Seconds(this, floorIndex * 0.2f + 0.18f);
        if (_indexMoveBoardStart >= floorIndex) return;
        _indexMoveBoardStart = floorIndex;
        Sounds.Play(SoundId.ShowBoard);
    }

    /// <summary>Play starts once the last floor's entrance has ended, so every probe is active by then.</summary>
    public async Task StartLevelGameAsync()
    {
        await Wait.Seconds(this, listFloors.Count * 0.04f + 1.05f);
        BoardServices.Screen?.SetStartPlayingGame();
    }

    /// <summary>The tray rises into place from 0.5 s to 1.0 s.</summary>
    public void ShowSlotBg()
    {
        var p = slotBG.Transform.Position;
        slotBG.Transform.Position = p with { Y = -5f };
        ShowSlotBgAsync().Forget();
    }

    private async Task ShowSlotBgAsync()
    {
        await Wait.Seconds(this, 0.5f);
        slotBG.SetActive(true);
        slotBG.Transform.MoveYTo(0f, 0.5f).SetEase(Ease.OutQuart);
    }

    /// <summary>One log line with the tile count per face.</summary>
    public static void LogBoard(List<ItemTile> tiles)
    {
        var counts = new int[(int)ItemType.Item20 + 1];
        foreach (var tile in tiles) counts[(int)tile.itemData.itemType]++;
        var text = new StringBuilder("=======> Board Tiles <========\n");
        text.AppendFormat("Total Tiles: {0}\n", tiles.Count);
        for (var face = (int)ItemType.Item1; face <= (int)ItemType.Item20; face++)
            if (counts[face] > 0) text.AppendFormat("Item {0}: {1} \n", (ItemType)face, counts[face]);
        text.Append("==============================");
        LoggerHelper.Log(text.ToString());
    }
}
