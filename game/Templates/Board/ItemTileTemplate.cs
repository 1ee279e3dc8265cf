using System.Numerics;
using Engine;
using Nubrio.Entities;

namespace Nubrio.Templates.Board;

/// <summary>
/// The tile "ItemTile": a touch collider on the root, the visuals (background, face, covering shadow)
/// under a group that the animations scale and turn, and the overlap probe on its own child.
/// </summary>
public static class ItemTileTemplate
{
    public const string Path = Level.kItemTileTemplate;

    /// <summary>Face picture size on the tile's upper square, in world units.</summary>
    public const float kIconSize = 1.02f;

    /// <summary>
    /// The probe is a little smaller than a cell, so tiles that only touch edge to edge (neighbours on a
    /// floor, diagonal neighbours across floors) never count as overlapping, whatever the rounding.
    /// </summary>
    public const float kProbeSize = 1.1f;

    public static Entity Build(Transform? parent)
    {
        var root = new Entity("ItemTile", parent);
        // Solid: it takes taps; only the probes need trigger events, so two touch colliders never make a pair.
        root.AddComponent(new BoxCollider { Size = new Vector2(ItemTile.TILE_SIZE), IsTrigger = false });

        var group = new Entity("Group", root.Transform);
        var bg = Sprite(group, "Bg", BoardArt.Tile, 0f, null);
        var icon = Sprite(group, "Icon", null, -0.01f, new Vector2(kIconSize));
        // The shadow and the probe start switched off: built inactive, their components wake only
        // when first switched on, which keeps a level of a hundred and fifty tiles quick to build.
        var shadow = Sprite(group, "Shadow", BoardArt.TileShadow, -0.02f, null, active: false);
        if (shadow.Sprite == null)
        {
            // Without the shadow picture a dark square still shows that the tile is covered.
            shadow.Sprite = new Sprite(Texture.White);
            shadow.Size = new Vector2(ItemTile.TILE_SIZE);
            shadow.Color = new Color(0.1f, 0.1f, 0.15f, 1f);
        }
        shadow.Alpha = 0f;

        var probeEntity = new Entity("CheckCollision", root.Transform) { Tag = ItemTileCheckCollision.kTag };
        probeEntity.SetActive(false);
        probeEntity.Transform.LocalPosition = new Vector3(0, 0, 0.5f);
        probeEntity.AddComponent(new BoxCollider { Size = new Vector2(kProbeSize), IsTrigger = true });
        var probe = new ItemTileCheckCollision();

        var tile = new ItemTile
        {
            bg = bg,
            icon = icon,
            shadow = shadow,
            objGroup = group,
            itemTileCheckCollision = probe,
        };
        probe.itemTile = tile;
        probeEntity.AddComponent(probe);
        probeEntity.AddComponent(new CoveredTileTap { probe = probe });
        root.AddComponent(tile);
        return root;
    }

    private static SpriteRenderer Sprite(Entity group, string name, Sprite? sprite, float z, Vector2? size, bool active = true)
    {
        var e = new Entity(name, group.Transform);
        e.SetActive(active);
        e.Transform.LocalPosition = new Vector3(0, 0, z);
        return (SpriteRenderer)e.AddComponent(new SpriteRenderer { Sprite = sprite, Size = size });
    }
}
