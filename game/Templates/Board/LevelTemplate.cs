using System.Numerics;
using Engine;
using Nubrio.Entities;
using Nubrio.Levels;

namespace Nubrio.Templates.Board;

/// <summary>
/// Builds a level template from a level map: one layout tilemap per floor (under a group that the
/// level switches off once read), one floor container per floor at the floor's offset, the tray
/// background with its slot container, and the <see cref="Level"/> component wired to all of them.
/// The floors are centred on the board's centre, so every level sits in the middle of the screen.
/// </summary>
public static class LevelTemplate
{
    /// <summary>World position of the centre of the board.</summary>
    public static readonly Vector2 kBoardCenter = new(0f, 1.6f);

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

        var floorsGroup = new Entity("Floors", root.Transform);
        floorsGroup.Transform.LocalPosition = new Vector3(kBoardCenter - BoundsCentre(map), 0);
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
        return root;
    }

    /// <summary>Centre of the box around every tile of the map, floor offsets included.</summary>
    private static Vector2 BoundsCentre(LevelMap map)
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
        return min.X > max.X ? Vector2.Zero : (min + max) / 2f;
    }
}
