using System.Numerics;
using SkiaSharp;

namespace Nubrio.ArtTool.Drawing;

/// <summary>
/// A low-polygon picture built from parts in design coordinates (any unit, y down). On render the whole
/// figure is fitted into the picture with a fixed margin, so every picture has the same margin and centre
/// whatever units its parts were drawn in. Parts draw in the order added; their outlines are stroked in a
/// pass before all fills, so parts that touch merge into one silhouette with one outline around it.
/// </summary>
public sealed class Figure
{
    readonly List<IPart> _parts = new();
    readonly List<Action<SKCanvas, float>> _details = new();

    /// <summary>Outline width in output pixels at a 256-pixel picture.</summary>
    public float OutlinePx { get; init; } = 5f;

    /// <summary>Largest side of the fitted figure, in output pixels at a 256-pixel picture (outline included).</summary>
    public float FitPx { get; init; } = 204f;

    /// <summary>Vertical nudge of the fitted figure as a fraction of its height; positive moves it down.</summary>
    public float NudgeY { get; init; }

    /// <summary>A domed facet mesh over a closed outline: rim, a ring of inner points and a raised centre.</summary>
    public Figure Dome(SKPoint[] outline, SKColor color, float height = 0.6f, SKPoint? centre = null, float ring = 0.45f, bool ownOutline = false, float contrast = 1f)
    {
        _parts.Add(new DomePart(outline, color, height, centre ?? Shapes.Centroid(outline), ring, ownOutline, contrast));
        return this;
    }

    /// <summary>An explicit facet mesh: vertices with a height each, triangles as index triples, and its outline.</summary>
    public Figure Mesh(Vector3[] vertices, int[] triangles, SKPoint[] outline, SKColor color, bool ownOutline = false, float contrast = 1f)
    {
        _parts.Add(new MeshPart(vertices, triangles, outline, color, ownOutline, contrast));
        return this;
    }

    /// <summary>A thick open line (a stem, a handle) with round caps.</summary>
    public Figure Line(SKPoint[] points, float width, SKColor color, bool ownOutline = false)
    {
        _parts.Add(new LinePart(points, width, color, ownOutline));
        return this;
    }

    /// <summary>Flat detail drawn over all parts in design coordinates; the float is design units per output pixel.</summary>
    public Figure Detail(Action<SKCanvas, float> draw)
    {
        _details.Add(draw);
        return this;
    }

    public void Render(SKCanvas canvas, int size)
    {
        var bounds = SKRect.Empty;
        foreach (var part in _parts)
        {
            var b = part.Bounds;
            bounds = bounds.IsEmpty ? b : SKRect.Union(bounds, b);
        }
        var unit = size / 256f;
        var outline = OutlinePx * unit;
        var fit = FitPx * unit - 2 * outline;
        var scale = fit / MathF.Max(bounds.Width, bounds.Height);
        var perPx = 1f / scale;

        canvas.Save();
        canvas.Translate(size / 2f, size / 2f + NudgeY * bounds.Height * scale);
        canvas.Scale(scale);
        canvas.Translate(-bounds.MidX, -bounds.MidY);

        DrawShadow(canvas, perPx, outline * perPx, unit);
        foreach (var part in _parts)
            if (!part.OwnOutline)
                part.StrokeOutline(canvas, outline * perPx);
        foreach (var part in _parts)
        {
            if (part.OwnOutline)
                part.StrokeOutline(canvas, outline * perPx);
            part.Fill(canvas, perPx);
        }
        foreach (var d in _details)
            d(canvas, perPx);
        canvas.Restore();
    }

    void DrawShadow(SKCanvas canvas, float perPx, float outline, float unit)
    {
        using var paint = new SKPaint
        {
            IsAntialias = true,
            Color = new SKColor(60, 40, 20, 46),
            MaskFilter = SKMaskFilter.CreateBlur(SKBlurStyle.Normal, 3.5f * unit * perPx),
        };
        canvas.Save();
        canvas.Translate(3f * unit * perPx, 6f * unit * perPx);
        foreach (var part in _parts)
            part.Silhouette(canvas, paint, outline);
        canvas.Restore();
    }

    interface IPart
    {
        SKRect Bounds { get; }
        bool OwnOutline { get; }
        void StrokeOutline(SKCanvas canvas, float width);
        void Fill(SKCanvas canvas, float perPx);
        void Silhouette(SKCanvas canvas, SKPaint paint, float outline);
    }

    static SKColor OutlineColor(SKColor c) => Colors.Darken(c, 0.62f);

    abstract class FacetPart : IPart
    {
        protected readonly SKPoint[] Outline;
        protected readonly SKColor Color;
        readonly float _contrast;
        public bool OwnOutline { get; }

        protected FacetPart(SKPoint[] outline, SKColor color, bool ownOutline, float contrast)
        {
            Outline = outline;
            Color = color;
            OwnOutline = ownOutline;
            _contrast = contrast;
        }

        public SKRect Bounds
        {
            get
            {
                using var p = Shapes.Polygon(Outline);
                return p.Bounds;
            }
        }

        public void StrokeOutline(SKCanvas canvas, float width)
        {
            using var path = Shapes.Polygon(Outline);
            using var paint = new SKPaint
            {
                IsAntialias = true,
                Style = SKPaintStyle.StrokeAndFill,
                StrokeWidth = width * 2,
                StrokeJoin = SKStrokeJoin.Round,
                Color = OutlineColor(Color),
            };
            canvas.DrawPath(path, paint);
        }

        public void Silhouette(SKCanvas canvas, SKPaint paint, float outline)
        {
            using var path = Shapes.Polygon(Outline);
            paint.Style = SKPaintStyle.StrokeAndFill;
            paint.StrokeWidth = outline * 2;
            paint.StrokeJoin = SKStrokeJoin.Round;
            canvas.DrawPath(path, paint);
        }

        protected abstract IEnumerable<(Vector3 a, Vector3 b, Vector3 c)> Triangles();

        public void Fill(SKCanvas canvas, float perPx)
        {
            using var clip = Shapes.Polygon(Outline);
            canvas.Save();
            canvas.ClipPath(clip, SKClipOperation.Intersect, true);
            using var paint = new SKPaint { IsAntialias = true, Style = SKPaintStyle.StrokeAndFill, StrokeWidth = perPx * 0.9f, StrokeJoin = SKStrokeJoin.Round };
            var i = 0;
            foreach (var (a, b, c) in Triangles())
            {
                paint.Color = Shading.Facet(Color, a, b, c, i++, _contrast);
                using var tri = Shapes.Curve(new[] { new SKPoint(a.X, a.Y), new SKPoint(b.X, b.Y), new SKPoint(c.X, c.Y), new SKPoint(a.X, a.Y) }, close: true);
                canvas.DrawPath(tri, paint);
            }
            canvas.Restore();
        }
    }

    sealed class DomePart : FacetPart
    {
        readonly float _height;
        readonly SKPoint _centre;
        readonly float _ring;

        public DomePart(SKPoint[] outline, SKColor color, float height, SKPoint centre, float ring, bool ownOutline, float contrast)
            : base(outline, color, ownOutline, contrast)
        {
            _height = height;
            _centre = centre;
            _ring = ring;
        }

        protected override IEnumerable<(Vector3, Vector3, Vector3)> Triangles()
        {
            var b = Bounds;
            var h = MathF.Max(b.Width, b.Height) * 0.5f * _height;
            var n = Outline.Length;
            var c = new Vector3(_centre.X, _centre.Y, h);
            Vector3 Rim(int i) => new(Outline[i % n].X, Outline[i % n].Y, 0);
            if (_ring <= 0)
            {
                for (var i = 0; i < n; i++)
                    yield return (Rim(i), Rim(i + 1), c);
                yield break;
            }
            // Inner ring points sit between rim points, so the rim band splits into alternating triangles.
            Vector3 Inner(int i)
            {
                var a = Outline[i % n];
                var bb = Outline[(i + 1) % n];
                var mid = Shapes.Lerp(a, bb, 0.5f);
                var t = _ring + Shading.Jitter(i * 7 + n) * 0.06f;
                var p = Shapes.Lerp(mid, _centre, t);
                return new Vector3(p.X, p.Y, h * 0.72f);
            }
            for (var i = 0; i < n; i++)
            {
                yield return (Rim(i), Rim(i + 1), Inner(i));
                yield return (Inner(i), Rim(i + 1), Inner(i + 1));
                yield return (Inner(i), Inner(i + 1), c);
            }
        }
    }

    sealed class MeshPart : FacetPart
    {
        readonly Vector3[] _v;
        readonly int[] _t;

        public MeshPart(Vector3[] vertices, int[] triangles, SKPoint[] outline, SKColor color, bool ownOutline, float contrast)
            : base(outline, color, ownOutline, contrast)
        {
            _v = vertices;
            _t = triangles;
        }

        protected override IEnumerable<(Vector3, Vector3, Vector3)> Triangles()
        {
            for (var i = 0; i + 2 < _t.Length; i += 3)
                yield return (_v[_t[i]], _v[_t[i + 1]], _v[_t[i + 2]]);
        }
    }

    sealed class LinePart : IPart
    {
        readonly SKPoint[] _points;
        readonly float _width;
        readonly SKColor _color;
        public bool OwnOutline { get; }

        public LinePart(SKPoint[] points, float width, SKColor color, bool ownOutline)
        {
            _points = points;
            _width = width;
            _color = color;
            OwnOutline = ownOutline;
        }

        SKPath Path()
        {
            return Shapes.Curve(_points);
        }

        public SKRect Bounds
        {
            get
            {
                using var p = Path();
                var b = p.Bounds;
                b.Inflate(_width / 2, _width / 2);
                return b;
            }
        }

        SKPaint Stroke(float width, SKColor color) => new()
        {
            IsAntialias = true,
            Style = SKPaintStyle.Stroke,
            StrokeWidth = width,
            StrokeCap = SKStrokeCap.Round,
            StrokeJoin = SKStrokeJoin.Round,
            Color = color,
        };

        public void StrokeOutline(SKCanvas canvas, float width)
        {
            using var path = Path();
            using var paint = Stroke(_width + width * 2, OutlineColor(_color));
            canvas.DrawPath(path, paint);
        }

        public void Silhouette(SKCanvas canvas, SKPaint paint, float outline)
        {
            using var path = Path();
            paint.Style = SKPaintStyle.Stroke;
            paint.StrokeWidth = _width + outline * 2;
            paint.StrokeCap = SKStrokeCap.Round;
            canvas.DrawPath(path, paint);
        }

        public void Fill(SKCanvas canvas, float perPx)
        {
            using var path = Path();
            using var paint = Stroke(_width, _color);
            canvas.DrawPath(path, paint);
            // A lit edge along the upper side keeps a flat stroke in the same light as the facets.
            using var hi = Stroke(_width * 0.35f, Colors.Lighten(_color, 0.3f));
            canvas.Save();
            canvas.Translate(-_width * 0.18f, -_width * 0.18f);
            canvas.DrawPath(path, hi);
            canvas.Restore();
        }
    }
}
