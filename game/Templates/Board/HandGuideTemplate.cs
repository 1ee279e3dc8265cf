using System.Numerics;
using Engine;
using Nubrio.Entities;

namespace Nubrio.Templates.Board;

/// <summary>
/// The pointing hands: "HandGuide_1" over the first tutorial's tiles, "HandGuide_2" over a booster
/// button. Both draw above the tutorial layers and press gently, for ever, until destroyed.
/// </summary>
public static class HandGuideTemplate
{
    public const string Path1 = Level.kHandGuide1Template;
    public const string Path2 = "HandGuide_2";

    public static Entity Build1(Transform? parent) => Build("HandGuide_1", parent);

    public static Entity Build2(Transform? parent) => Build("HandGuide_2", parent);

    private static Entity Build(string name, Transform? parent)
    {
        var root = new Entity(name, parent);
        var picture = new Entity("Hand", root.Transform);
        var sprite = BoardArt.Hand;
        picture.AddComponent(new SpriteRenderer
        {
            Sprite = sprite ?? new Sprite(Texture.White),
            Size = sprite == null ? new Vector2(0.5f) : null,
            SortingLayerName = "TutMove",
            SortingOrder = 1000,
        });
        picture.Transform.ScaleTo(0.85f, 0.5f).SetEase(Ease.InOutSine).SetLoops(-1, LoopType.Yoyo);
        return root;
    }
}
