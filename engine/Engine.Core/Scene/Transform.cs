using System.Numerics;

namespace Engine;

/// <summary>
/// Position, rotation about the view axis (degrees, counter-clockwise) and scale of an entity,
/// relative to its parent. World values are computed lazily from the parent chain and cached until
/// the transform or an ancestor changes.
/// </summary>
public class Transform
{
    private readonly List<Transform> _children = new();
    private Vector3 _localPosition;
    private float _localRotation;
    private Vector3 _localScale = Vector3.One;
    private bool _worldDirty = true;
    private Matrix3x2 _worldMatrix = Matrix3x2.Identity;
    private float _worldZ;
    private float _worldRotation;
    private Vector3 _worldScale = Vector3.One;

    public Entity Entity { get; internal set; } = null!;
    public Transform? Parent { get; private set; }
    public IReadOnlyList<Transform> Children => _children;
    public int ChildCount => _children.Count;
    public Transform GetChild(int index) => _children[index];

    /// <summary>Bumped on every change to this transform or any ancestor; lets caches detect staleness cheaply.</summary>
    public int Version { get; private set; }

    public Vector3 LocalPosition
    {
        get => _localPosition;
        set { if (_localPosition != value) { _localPosition = value; MarkDirty(); } }
    }

    /// <summary>Rotation about the view axis in degrees.</summary>
    public float LocalRotation
    {
        get => _localRotation;
        set { if (_localRotation != value) { _localRotation = value; MarkDirty(); } }
    }

    public Vector3 LocalScale
    {
        get => _localScale;
        set { if (_localScale != value) { _localScale = value; MarkDirty(); } }
    }

    public Vector3 Position
    {
        get
        {
            UpdateWorld();
            return new Vector3(_worldMatrix.Translation, _worldZ);
        }
        set => LocalPosition = Parent == null ? value : Parent.InverseTransformPoint(value);
    }

    public float Rotation
    {
        get { UpdateWorld(); return _worldRotation; }
        set => LocalRotation = Parent == null ? value : value - Parent.Rotation;
    }

    /// <summary>Product of the scales along the parent chain (rotation is ignored, as for a lossy scale).</summary>
    public Vector3 LossyScale
    {
        get { UpdateWorld(); return _worldScale; }
    }

    /// <summary>Local-to-world transform of the xy plane.</summary>
    public Matrix3x2 WorldMatrix
    {
        get { UpdateWorld(); return _worldMatrix; }
    }

    public Vector3 TransformPoint(Vector3 local)
    {
        UpdateWorld();
        var p = Vector2.Transform(new Vector2(local.X, local.Y), _worldMatrix);
        return new Vector3(p, _worldZ + local.Z * _worldScale.Z);
    }

    public Vector3 InverseTransformPoint(Vector3 world)
    {
        UpdateWorld();
        Matrix3x2.Invert(_worldMatrix, out var inv);
        var p = Vector2.Transform(new Vector2(world.X, world.Y), inv);
        var sz = _worldScale.Z == 0 ? 0 : (world.Z - _worldZ) / _worldScale.Z;
        return new Vector3(p, sz);
    }

    public int GetSiblingIndex() => Parent?._children.IndexOf(this) ?? Entity.Scene?.RootIndexOf(Entity) ?? 0;

    public void SetSiblingIndex(int index)
    {
        if (Parent == null) { Entity.Scene?.MoveRoot(Entity, index); return; }
        var list = Parent._children;
        list.Remove(this);
        list.Insert(Math.Clamp(index, 0, list.Count), this);
        Parent.OnChildrenReordered();
    }

    public void SetAsFirstSibling() => SetSiblingIndex(0);
    public void SetAsLastSibling() => SetSiblingIndex(int.MaxValue);

    /// <summary>Re-parents this transform. With <paramref name="worldPositionStays"/> the world position,
    /// rotation and scale are kept; otherwise the local values are kept.</summary>
    public void SetParent(Transform? parent, bool worldPositionStays = true)
    {
        if (parent == Parent) return;
        for (var p = parent; p != null; p = p.Parent)
            if (p == this) throw new InvalidOperationException($"Cannot parent '{Entity.Name}' under its own descendant.");

        Vector3 worldPos = default; float worldRot = 0; Vector3 worldScale = default;
        if (worldPositionStays) { worldPos = Position; worldRot = Rotation; worldScale = LossyScale; }

        var oldScene = Entity.Scene;
        if (Parent != null) { Parent._children.Remove(this); Parent.OnChildrenReordered(); }
        else oldScene?.RemoveRoot(Entity);

        Parent = parent;
        if (parent != null)
        {
            parent._children.Add(this);
            Entity.MoveToScene(parent.Entity.Scene);
            parent.OnChildrenReordered();
        }
        else (oldScene ?? Entity.Scene)?.AddRoot(Entity);

        if (worldPositionStays)
        {
            var parentScale = parent?.LossyScale ?? Vector3.One;
            _localScale = new Vector3(Div(worldScale.X, parentScale.X), Div(worldScale.Y, parentScale.Y), Div(worldScale.Z, parentScale.Z));
            _localRotation = parent == null ? worldRot : worldRot - parent.Rotation;
            _localPosition = parent == null ? worldPos : parent.InverseTransformPoint(worldPos);
        }
        MarkDirty();
        Entity.OnParentChanged();
    }

    private static float Div(float a, float b) => b == 0 ? a : a / b;

    /// <summary>Finds a descendant by a slash-separated path of names ("Panel/Title").</summary>
    public Transform? Find(string path)
    {
        var current = this;
        foreach (var part in path.Split('/'))
        {
            Transform? next = null;
            foreach (var c in current._children)
                if (c.Entity.Name == part) { next = c; break; }
            if (next == null) return null;
            current = next;
        }
        return current;
    }

    /// <summary>Hook for subclasses (layout) when the order or set of children changes.</summary>
    protected virtual void OnChildrenReordered() => Version++;

    /// <summary>Hook for subclasses when this transform or an ancestor changed.</summary>
    protected virtual void OnWorldChanged() { }

    protected void MarkDirty()
    {
        _worldDirty = true;
        Version++;
        OnWorldChanged();
        foreach (var c in _children) c.MarkDirty();
    }

    private void UpdateWorld()
    {
        if (!_worldDirty) return;
        var local = LocalMatrix();
        if (Parent == null)
        {
            _worldMatrix = local;
            _worldZ = _localPosition.Z;
            _worldRotation = _localRotation;
            _worldScale = _localScale;
        }
        else
        {
            _worldMatrix = local * Parent.WorldMatrix;
            _worldZ = Parent._worldZ + _localPosition.Z * Parent._worldScale.Z;
            _worldRotation = Parent._worldRotation + _localRotation;
            _worldScale = _localScale * Parent._worldScale;
        }
        _worldDirty = false;
    }

    /// <summary>
    /// Scale, then rotation, then translation, written out: the same products as multiplying the three
    /// matrices (the terms dropped are exact zeros), without the two full matrix multiplications.
    /// </summary>
    private Matrix3x2 LocalMatrix()
    {
        // CreateRotation gives exact 0 and ±1 at the quarter turns, as the unrotated sprites need.
        var r = Matrix3x2.CreateRotation(_localRotation * (MathF.PI / 180f));
        float sx = _localScale.X, sy = _localScale.Y;
        return new Matrix3x2(sx * r.M11, sx * r.M12, sy * r.M21, sy * r.M22, _localPosition.X, _localPosition.Y);
    }

    internal void DetachChildForDestroy(Transform child) => _children.Remove(child);

    /// <summary>Drops the destroyed children in one pass (the entity being destroyed has destroyed them).</summary>
    internal void RemoveDestroyedChildren() => _children.RemoveAll(static c => c.Entity.IsDestroyed);
}
