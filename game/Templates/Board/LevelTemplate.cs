using System.Numerics;
using Engine;
using Nubrio.Entities;
using Nubrio.Levels;

namespace Nubrio.Templates.Board;

/// <summary>
/// Builds a level template from a level map: one layout tilemap per floor (under a group that the
/// level switches off once read), one floor container per floor at the floor's offset, the tray
/// background with its slot container, and the <see cref="Level"/> component wired to all of them.
/// The floors are centred on the board's centre, so every level sits in the middle of the screen, and
/// the whole level (board and tray alike, so a tile keeps its size on its way into the tray) is scaled
/// to fill the board's area: small levels are drawn larger, the largest still fit.
/// </summary>
public static class LevelTemplate
{
    /// <summary>World position of the centre of the board.</summary>
    public static readonly Vector2 kBoardCenter = new(0f, 3.2f);

    /// <summary>World size of the area the board may fill (the camera shows 14.72 units across).</summary>
    public static readonly Vector2 kBoardArea = new(13.2f, 11.6f);

    /// <summary>Largest scale: the tray (9 units at scale 1) must stay inside the screen.</summary>
    public const float kMaxScale = 1.5f;

    public static Entity Build(LevelMap map, Transform? parent)
    {
        var root = new Entity("Level", parent);

        var tileMapGroup = new Entity("TileMapGroup", root.Transform);
        var tilemaps = new List<Tilemap>(map.Floors.Count);
        foreach (var floor in map.Floors)
        {
            var e = new Entity("Layout" + (floor.Index + 1), tileMapGroup.Transform);
            var tilemap = (Tilemap)e.AddComponent(new Tilemap());
            foreach (var (x, y) in floor.Cells) tilemap.SetTile(x, y);
            tilemaps.Add(tilemap);
        }

        var scale = FitScale(map);
        root.Transform.LocalScale = new Vector3(scale, scale, 1f);

        var floorsGroup = new Entity("Floors", root.Transform);
        // Local units of the scaled root: the board's centre lands on kBoardCenter in the world.
        floorsGroup.Transform.LocalPosition = new Vector3(kBoardCenter / scale - BoundsCentre(map), 0);
        var floors = new List<Transform>(map.Floors.Count);
        foreach (var floor in map.Floors)
        {
            var e = new Entity("Floor" + (floor.Index + 1), floorsGroup.Transform);
            e.Transform.LocalPosition = new Vector3(floor.Offset, 0);
            floors.Add(e.Transform);
        }

        var tray = new Entity("Tray", root.Transform);
        var slotBg = new Entity("SlotBG", tray.Transform);
        var traySprite = BoardArt.Tray;
        slotBg.AddComponent(new SpriteRenderer
        {
            Sprite = traySprite ?? new Sprite(Texture.White),
            Color = traySprite == null ? new Color(0.25f, 0.2f, 0.35f) : Color.White,
        });
        var slots = new Entity("Slots", tray.Transform);

        root.AddComponent(new Level
        {
            levelConfig = map.Config,
            listItemDataOnMaps = map.Faces.Select(ItemData.Of).ToList(),
            tileMapGroup = tileMapGroup,
            listTileMaps = tilemaps,
            listFloors = floors,
            slotBG = slotBg,
            itemTileSlotTemplate = SlotTemplate.Path,
            slotParentTransform = slots.Transform,
        });
        root.AddComponent<BoardEffects>();
        return root;
    }

    /// <summary>The scale at which the board fills <see cref="kBoardArea"/>, at most <see cref="kMaxScale"/>.</summary>
    public static float FitScale(LevelMap map)
    {
        var (min, max) = Bounds(map);
        if (min.X > max.X) return 1f;
        var size = max - min + new Vector2(ItemTile.TILE_SIZE);
        return MathF.Min(kMaxScale, MathF.Min(kBoardArea.X / size.X, kBoardArea.Y / size.Y));
    }

    /// <summary>Centre of the box around every tile of the map, floor offsets included.</summary>
    private static Vector2 BoundsCentre(LevelMap map)
    {
        var (min, max) = Bounds(map);
        return min.X > max.X ? Vector2.Zero : (min + max) / 2f;
    }

    private static (Vector2 min, Vector2 max) Bounds(LevelMap map)
    {
        var min = new Vector2(float.MaxValue);
        var max = new Vector2(float.MinValue);
        foreach (var floor in map.Floors)
            foreach (var (x, y) in floor.Cells)
            {
                var p = floor.Offset + new Vector2(x, y) * ItemTile.TILE_SIZE;
                min = Vector2.Min(min, p);
                max = Vector2.Max(max, p);
            }
        return (min, max);
    }
}
