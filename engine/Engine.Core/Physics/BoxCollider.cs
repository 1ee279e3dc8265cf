using System.Numerics;

namespace Engine;

/// <summary>
/// An axis-aligned 2D box on an entity. Its world box is the bounding box of the local box
/// (<see cref="Offset"/> ± <see cref="Size"/>/2, in the entity's local units) carried through the
/// entity's world matrix, so rotation and scale grow it. It takes part in the physics step and in
/// pointer picking while it is enabled (<see cref="Component.Enabled"/>) on an active entity.
/// </summary>
public sealed class BoxCollider : Component
{
    private Vector2 _size = Vector2.One;
    private Vector2 _offset;
    private RectF _bounds;
    private int _boundsVersion;
    private bool _boundsValid;

    /// <summary>Set while registered with the physics world; a new one on every enable, so that
    /// switching off and on again ends the old overlaps and starts new ones.</summary>
    internal int PhysicsId;
    internal int Slot = -1;

    /// <summary>Width and height in local units, before the entity's scale.</summary>
    public Vector2 Size
    {
        get => _size;
        set { _size = value; _boundsValid = false; }
    }

    public Vector2 Offset
    {
        get => _offset;
        set { _offset = value; _boundsValid = false; }
    }

    /// <summary>Triggers report enter and exit; two colliders that are both solid do not.</summary>
    public bool IsTrigger
    {
        get => _isTrigger;
        set
        {
            if (_isTrigger == value) return;
            _isTrigger = value;
            if (IsRegistered) Entity.App.Physics.MarkMembershipChanged();
        }
    }

    private bool _isTrigger = true;

    /// <summary>True while the collider takes part in physics and pointer picking.</summary>
    public bool IsRegistered => Slot >= 0;

    /// <summary>World-space bounding box, recomputed when the transform (or an ancestor) changed.</summary>
    public RectF WorldBounds
    {
        get
        {
            var version = Transform.Version;
            if (!_boundsValid || version != _boundsVersion)
            {
                _bounds = ComputeBounds(Transform.WorldMatrix);
                _boundsVersion = version;
                _boundsValid = true;
            }
            return _bounds;
        }
    }

    /// <summary>World depth; the camera looks along +z, so a smaller value is nearer.</summary>
    public float WorldZ => Transform.Position.Z;

    public bool ContainsPoint(Vector2 world) => WorldBounds.Contains(world);

    private RectF ComputeBounds(Matrix3x2 m)
    {
        var h = _size * 0.5f;
        var a = Vector2.Transform(_offset + new Vector2(-h.X, -h.Y), m);
        var b = Vector2.Transform(_offset + new Vector2(h.X, -h.Y), m);
        var c = Vector2.Transform(_offset + new Vector2(h.X, h.Y), m);
        var d = Vector2.Transform(_offset + new Vector2(-h.X, h.Y), m);
        return RectF.FromMinMax(Vector2.Min(Vector2.Min(a, b), Vector2.Min(c, d)), Vector2.Max(Vector2.Max(a, b), Vector2.Max(c, d)));
    }

    protected internal override void OnEnable() => Entity.App.Physics.Add(this);
    protected internal override void OnDisable() => Entity.App.Physics.Remove(this);
}
