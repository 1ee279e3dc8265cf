using System.Numerics;

namespace Engine;

/// <summary>
/// Builds UI elements in code: each call makes an entity with a <see cref="RectTransform"/> under
/// <paramref name="parent"/> and the component(s) named. Placement is then chained on the transform
/// (<see cref="RectTransformLayout"/>): <c>Ui.Image(panel, "Bg", sprite).RectTransform.Stretch()</c>.
/// </summary>
public static class Ui
{
    /// <summary>A root canvas with a scaler fitted to the reference resolution (414 × 896 when not given).</summary>
    public static Canvas Canvas(string name, string sortingLayer = "UI", int sortingOrder = 0,
        Vector2? referenceResolution = null, float matchWidthOrHeight = 0f)
    {
        var e = new Entity(name, null, new RectTransform());
        var scaler = e.AddComponent<CanvasScaler>();
        if (referenceResolution is { } r) scaler.ReferenceResolution = r;
        scaler.MatchWidthOrHeight = matchWidthOrHeight;
        var canvas = e.AddComponent<Canvas>();
        canvas.SortingLayerName = sortingLayer;
        canvas.SortingOrder = sortingOrder;
        return canvas;
    }

    /// <summary>An empty element (100 × 100, centred).</summary>
    public static RectTransform Rect(Transform parent, string name)
    {
        var rt = new RectTransform();
        _ = new Entity(name, parent, rt);
        return rt;
    }

    public static RectTransform Rect(Component parent, string name) => Rect(parent.Transform, name);

    /// <summary>An empty element stretched over its parent.</summary>
    public static RectTransform Panel(Transform parent, string name) => Rect(parent, name).Stretch();
    public static RectTransform Panel(Component parent, string name) => Panel(parent.Transform, name);

    public static Image Image(Transform parent, string name, Sprite? sprite = null, Color? color = null)
    {
        var image = Rect(parent, name).Entity.AddComponent<Image>();
        image.Sprite = sprite;
        if (color is { } c) image.Color = c;
        if (sprite is { HasBorder: true }) image.Type = ImageType.Sliced;
        return image;
    }

    public static Image Image(Component parent, string name, Sprite? sprite = null, Color? color = null) => Image(parent.Transform, name, sprite, color);

    public static Text Text(Transform parent, string name, string value, float fontSize = 32f, Font? font = null,
        TextAlign align = TextAlign.MiddleCenter, Color? color = null)
    {
        var text = Rect(parent, name).Entity.AddComponent<Text>();
        text.Value = value;
        text.FontSize = fontSize;
        text.Font = font;
        text.Align = align;
        if (color is { } c) text.Color = c;
        return text;
    }

    public static Text Text(Component parent, string name, string value, float fontSize = 32f, Font? font = null,
        TextAlign align = TextAlign.MiddleCenter, Color? color = null) => Text(parent.Transform, name, value, fontSize, font, align, color);

    /// <summary>A button whose image is its raycast target and tint target.</summary>
    public static Button Button(Transform parent, string name, Sprite? sprite = null, Action? onClick = null, Color? color = null)
    {
        var image = Image(parent, name, sprite, color);
        var button = image.Entity.AddComponent<Button>();
        button.TargetGraphic = image;
        if (onClick != null) button.OnClick.AddListener(onClick);
        return button;
    }

    public static Button Button(Component parent, string name, Sprite? sprite = null, Action? onClick = null, Color? color = null)
        => Button(parent.Transform, name, sprite, onClick, color);

    /// <summary>
    /// A vertical scroll view stretched over its parent: a clipping "Viewport" that catches drags over empty
    /// space, and a "Content" anchored to its top, full width, <paramref name="contentHeight"/> tall.
    /// </summary>
    public static ScrollView ScrollView(Transform parent, string name, float contentHeight = 0f)
    {
        var root = Panel(parent, name);
        var viewport = Image(root, "Viewport", color: Color.Clear).RectTransform.Stretch();
        viewport.Entity.AddComponent<RectMask>();
        var content = Rect(viewport, "Content").StretchHorizontally(1f, contentHeight);
        var scroll = root.Entity.AddComponent<ScrollView>();
        scroll.Viewport = viewport;
        scroll.Content = content;
        return scroll;
    }

    public static ScrollView ScrollView(Component parent, string name, float contentHeight = 0f) => ScrollView(parent.Transform, name, contentHeight);

    /// <summary>A scroll view whose content is a recycling grid of cells.</summary>
    public static RecyclingGrid Grid(Transform parent, string name, Vector2 cellSize, int columns,
        Func<RectTransform, RectTransform> cellFactory, Action<RectTransform, int> bindCell)
    {
        var scroll = ScrollView(parent, name);
        var grid = scroll.Entity.AddComponent<RecyclingGrid>();
        grid.ScrollView = scroll;
        grid.CellSize = cellSize;
        grid.Columns = columns;
        grid.CellFactory = cellFactory;
        grid.BindCell = bindCell;
        return grid;
    }

    /// <summary>A nested canvas drawn on its own layer and order (lifted above overlays), on an existing element.</summary>
    public static Canvas OverrideSorting(Entity element, string sortingLayer, int sortingOrder = 0)
    {
        var canvas = element.GetComponent<Canvas>() ?? element.AddComponent<Canvas>();
        canvas.OverrideSorting = true;
        canvas.SortingLayerName = sortingLayer;
        canvas.SortingOrder = sortingOrder;
        return canvas;
    }
}
