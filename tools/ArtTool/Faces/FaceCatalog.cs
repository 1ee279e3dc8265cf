/*
 * Ties each face number to a name and to the method that builds its figure. FaceSet walks the
 * list, calls each builder and makes the output path from Theme and the number, so the apple
 * becomes Sprite/LoPoly/1.png.
 */
using Nubrio.ArtTool.Drawing;

namespace Nubrio.ArtTool.Faces;

/// <summary>The twenty faces of the low-poly theme, numbered as the board's item types 1 … 20.</summary>
public static class FaceCatalog
{
    public const string Theme = "LoPoly";

    /// <summary>
    /// Holds method references, so no figure is built until Build is invoked. Numbers must stay
    /// unique, or two faces would share one path.
    /// </summary>
    public static readonly IReadOnlyList<(int Number, string Name, Func<Figure> Build)> All = new (int, string, Func<Figure>)[]
    {
        (1, "apple", FruitFaces.Apple),
        (2, "pear", FruitFaces.Pear),
        (3, "cherry", FruitFaces.Cherry),
        (4, "lemon", FruitFaces.Lemon),
        (5, "grapes", FruitFaces.Grapes),
        (6, "watermelon", FruitFaces.Watermelon),
        (7, "strawberry", FruitFaces.Strawberry),
        (8, "carrot", FruitFaces.Carrot),
        (9, "mushroom", NatureFaces.Mushroom),
        (10, "leaf", NatureFaces.Leaf),
        (11, "fish", NatureFaces.Fish),
        (12, "bird", NatureFaces.Bird),
        (13, "cat", NatureFaces.Cat),
        (14, "gem", ObjectFaces.Gem),
        (15, "diamond", ObjectFaces.Diamond),
        (16, "star", ObjectFaces.Star),
        (17, "heart", ObjectFaces.Heart),
        (18, "moon", ObjectFaces.Moon),
        (19, "bell", ObjectFaces.Bell),
        (20, "crown", ObjectFaces.Crown),
    };
}
