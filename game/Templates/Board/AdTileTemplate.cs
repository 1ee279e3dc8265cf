/*
 * BoardTemplates registers Build under Path, and a call assembles a root with border, background
 * and icon children, then gives the AdTile component the references it works with.
 */
using System.Numerics;
using Engine;
using Nubrio.Entities;

namespace Nubrio.Templates.Board;

/// <summary>The demonstration board's tile "AdTile": a face picture, a selection frame and a collider for presses.</summary>
public static class AdTileTemplate
{
    public const string Path = "AdTile";

    public static Entity Build(Transform? parent)
    {
        var root = new Entity("AdTile", parent);
        root.AddComponent(new BoxCollider { Size = new Vector2(1.6f), IsTrigger = false });
        var border = new Entity("Border", root.Transform);
        border.AddComponent(new SpriteRenderer { Sprite = new Sprite(Texture.White), Size = new Vector2(1.7f), Color = new Color(1f, 0.85f, 0.2f) });
        border.SetActive(false);
        var back = new Entity("Bg", root.Transform);
        back.AddComponent(new SpriteRenderer { Sprite = BoardArt.Tile, SortingOrder = 1 });
        var iconEntity = new Entity("Icon", root.Transform);
        // No sprite is set at this point; order 2 draws the face above the background at order 1.
        var icon = (SpriteRenderer)iconEntity.AddComponent(new SpriteRenderer { Size = new Vector2(1.0f), SortingOrder = 2 });
        var sprites = new List<Sprite?>(AdTile.kTypeCount);
        // Index t holds the face of item type t + 1, so index 0 is type 1 and a lookup by type
        // must subtract one.
        for (var t = 0; t < AdTile.kTypeCount; t++) sprites.Add(BoardArt.Face((ItemType)(t + 1)));
        root.AddComponent(new AdTile { icon = icon, border = border, spriteList = sprites });
        return root;
    }
}
