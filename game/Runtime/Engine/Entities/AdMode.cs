using System.Numerics;
using Engine;
using Oakrill.Core.Helpers;

namespace Nubrio.Entities;

/// <summary>
/// The demonstration board: a flat 6 × 6 grid of picture tiles with no floors, tray or state. Three
/// taps in a row on tiles of one picture remove the tapped tiles; another picture cancels the run.
/// </summary>
public sealed class AdMode : Component
{
    public const int kSize = 6;

    private static readonly AppLocal<AdMode?> Instances = new(() => null);

    /// <summary>The live demonstration board of the application, if any.</summary>
    public static AdMode? instance
    {
        get => Instances.Value;
        private set => Instances.Value = value;
    }

    public Entity[,] adTiles = new Entity[kSize, kSize];
    public List<Entity> SelectedTiles { get; set; } = new();
    /// <summary>Resource path of the tile template.</summary>
    public string tileTemplate = "AdTile";

    protected override void Awake()
    {
        if (instance == null || !instance.IsAlive) instance = this;
    }

    protected override void OnDestroy()
    {
        if (instance == this) instance = null;
    }

    protected override void Start()
    {
        adTiles = new Entity[kSize, kSize];
        SelectedTiles = new List<Entity>();
        var random = Entity.App.Random;
        for (var i = 0; i < kSize; i++)
            for (var j = 0; j < kSize; j++)
            {
                var tile = Entity.App.Resources.Instantiate(tileTemplate, Transform);
                if (tile == null) continue;
                adTiles[i, j] = tile;
                var type = random.Range(0, AdTile.kTypeCount);
                LoggerHelper.Log(type.ToString());
                tile.GetComponent<AdTile>()?.Init(type);
                tile.Transform.LocalScale = new Vector3(0.8f);
                tile.Transform.Position = new Vector3(1.75f * i - 5f, 7f - 1.75f * j, 0);
            }
    }

    /// <summary>Adds a tap to the run: a third equal tap removes the run, another picture cancels it.</summary>
    public void TileSelected(int type, Entity tile)
    {
        SelectedTiles.Add(tile);
        var count = 0;
        foreach (var selected in SelectedTiles)
        {
            if (selected.GetComponent<AdTile>()?.type != type)
            {
                foreach (var s in SelectedTiles) s.GetComponent<AdTile>()?.UnSelected();
                SelectedTiles = new List<Entity>();
                return;
            }
            count++;
            LoggerHelper.Log("count " + count);
        }
        if (count < 3) return;
        foreach (var s in SelectedTiles) s.SetActive(false);
        SelectedTiles = new List<Entity>();
    }
}
