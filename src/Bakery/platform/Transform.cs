/*
 * Keeps the tree of game objects: each node stores only its position, rotation and scale relative
 * to its parent, and world values are worked out on each read by walking up the parents. Writing a
 * world position or rotation turns the value into a local one through the current parent. A node
 * without a parent is listed among its scene's roots, if it has a scene, so re-parenting and
 * reordering handle the two cases apart.
 */
using System.Numerics;

namespace Bakery.Platform;

/// <summary>
/// Position, rotation (degrees, counter-clockwise) and scale of an object relative to its parent,
/// with y pointing up in world space. Children are kept in sibling order, which is also drawing order for UI.
/// </summary>
public sealed class Transform
{
    private readonly List<Transform> _children = new();
    private Vector2 _localPosition;
    private float _localRotation;
    private Vector2 _localScale = Vector2.One;

    internal Transform(GameObject owner) => GameObject = owner;

    public GameObject GameObject { get; }
    public Transform? Parent { get; private set; }
    public ListView<Transform> Children => new(_children);
    public int ChildCount => _children.Count;

    /// <summary>Depth for the few places that care (kept, never used for sorting).</summary>
    public float Z { get; set; }

    public Vector2 LocalPosition { get => _localPosition; set => _localPosition = value; }
    public float LocalRotation { get => _localRotation; set => _localRotation = value; }
    public Vector2 LocalScale { get => _localScale; set => _localScale = value; }

    public Transform GetChild(int index) => _children[index];

    /// <summary>
    /// Numerics multiplies row vectors, so the factors act from left to right: scale, then
    /// rotation, then translation. In another order the scale or rotation would also act on the
    /// position.
    /// </summary>
    public Matrix3x2 LocalMatrix =>
        Matrix3x2.CreateScale(_localScale) * Matrix3x2.CreateRotation(_localRotation * Mathf.Deg2Rad) * Matrix3x2.CreateTranslation(_localPosition);

    public Matrix3x2 LocalToWorld => Parent is null ? LocalMatrix : LocalMatrix * Parent.LocalToWorld;

    public Vector2 Position
    {
        get => Parent is null ? _localPosition : Vector2.Transform(_localPosition, Parent.LocalToWorld);
        set
        {
            if (Parent is null) { _localPosition = value; return; }
            Matrix3x2.Invert(Parent.LocalToWorld, out var inv);
            _localPosition = Vector2.Transform(value, inv);
        }
    }

    public float Rotation
    {
        get => Parent is null ? _localRotation : _localRotation + Parent.Rotation;
        set => _localRotation = Parent is null ? value : value - Parent.Rotation;
    }

    public Vector2 LossyScale => Parent is null ? _localScale : _localScale * Parent.LossyScale;

    public Vector2 TransformPoint(Vector2 local) => Vector2.Transform(local, LocalToWorld);

    public Vector2 InverseTransformPoint(Vector2 world)
    {
        Matrix3x2.Invert(LocalToWorld, out var inv);
        return Vector2.Transform(world, inv);
    }

    public void SetParent(Transform? parent, bool worldPositionStays = true)
    {
        if (parent == Parent) return;
        // Checked before anything changes, so a refused parent leaves the tree as it was. A loop
        // would make the world getters recurse without end.
        for (var p = parent; p != null; p = p.Parent)
            if (p == this) throw new InvalidOperationException("An object cannot be its own ancestor.");
        // Read while the old parent is still linked, because these getters walk the parent chain;
        // the setters below need the new parent in place.
        var worldPos = Position; var worldRot = Rotation; var worldScale = LossyScale;
        if (Parent is null) GameObject.Scene?.RemoveRoot(GameObject);
        else Parent._children.Remove(this);
        Parent = parent;
        if (parent is null) GameObject.Scene?.AddRoot(GameObject);
        else parent._children.Add(this);
        if (worldPositionStays)
        {
            Position = worldPos;
            Rotation = worldRot;
            var ps = parent?.LossyScale ?? Vector2.One;
            // Divides out the new parent's scale: a world scale of 2 under a parent of 4 gives
            // 0.5. An axis where the parent's scale is 0 gets 0.
            _localScale = new Vector2(ps.X == 0 ? 0 : worldScale.X / ps.X, ps.Y == 0 ? 0 : worldScale.Y / ps.Y);
        }
        GameObject.OnHierarchyChanged();
    }

    public int GetSiblingIndex() => Parent?._children.IndexOf(this) ?? GameObject.Scene?.RootIndex(GameObject) ?? 0;

    public void SetSiblingIndex(int index)
    {
        if (Parent is null) { GameObject.Scene?.SetRootIndex(GameObject, index); return; }
        Parent._children.Remove(this);
        // Clamped after the removal, so the index counts places among the other siblings and
        // int.MaxValue lands at the end. With A, B, C, moving A to 1 gives B, A, C.
        Parent._children.Insert(Mathf.Clamp(index, 0, Parent._children.Count), this);
    }

    public void SetAsLastSibling() => SetSiblingIndex(int.MaxValue);
    public void SetAsFirstSibling() => SetSiblingIndex(0);

    /// <summary>Finds a descendant by a slash path of names ("Body/HeaderHolder/TextHeader"), inactive ones included.</summary>
    public Transform? Find(string path)
    {
        var t = this;
        foreach (var part in path.Split('/', StringSplitOptions.RemoveEmptyEntries))
        {
            // Takes the first match in sibling order and does not go back to try a later child of
            // the same name.
            Transform? next = null;
            foreach (var c in t._children)
                if (c.GameObject.Name == part) { next = c; break; }
            if (next is null) return null;
            t = next;
        }
        return t;
    }

    internal void DetachForDestroy()
    {
        Parent?._children.Remove(this);
        Parent = null;
    }
}
