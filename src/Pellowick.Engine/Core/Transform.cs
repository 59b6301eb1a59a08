/*
 * Stores a node's position, rotation and scale relative to its parent and works out the world
 * values on demand. World setters convert into the parent's space and end in the local setters,
 * which log bad input and keep the old value. An accepted change marks the node and its subtree
 * dirty and raises their versions; the next world read runs Refresh, which brings the ancestors up
 * to date first. SetParent and SetPhysicsPose write the local fields directly, so they must call
 * MarkDirty themselves.
 */
using System.Numerics;

namespace Pellowick.Engine;

/// <summary>
/// Placement in a hierarchy. Axes: +X right, +Y up, +Z forward; a positive turn about +Y turns forward towards right.
/// World placement is cached and recomputed only after a change above or at this node.
/// </summary>
public sealed class Transform
{
    private readonly List<Transform> _children = [];
    private Vector3 _localPosition;
    private Quaternion _localRotation = Quaternion.Identity;
    private Vector3 _localScale = Vector3.One;
    /// <summary>
    /// The three world fields are a cache, valid only while _dirty is false. Their defaults equal
    /// the local defaults, so a new node starts out up to date.
    /// </summary>
    private Vector3 _worldPosition;
    private Quaternion _worldRotation = Quaternion.Identity;
    private Vector3 _worldScale = Vector3.One;
    private bool _dirty;

    internal Transform(GameObject gameObject) => GameObject = gameObject;

    public GameObject GameObject { get; }

    public Transform? Parent { get; private set; }

    /// <summary>
    /// This is the live list: re-parenting a child during a foreach over it makes the enumerator
    /// throw, so walk a copy instead.
    /// </summary>
    public IReadOnlyList<Transform> Children => _children;

    public int ChildCount => _children.Count;

    public Transform GetChild(int index) => _children[index];

    public Transform Root => Parent is null ? this : Parent.Root;

    /// <summary>Bumped on every change of this node's world placement; renderers and physics compare it.</summary>
    public int Version { get; private set; }

    public Vector3 LocalPosition
    {
        get => _localPosition;
        set
        {
            if (!Numbers.IsFinite(value))
            {
                GameObject.World.Log.Error($"Ignored a non-finite position for '{GameObject.Name}'.");
                return;
            }
            _localPosition = value;
            MarkDirty();
        }
    }

    public Quaternion LocalRotation
    {
        get => _localRotation;
        set
        {
            // A rotation of almost zero length has no direction, and normalising it would store
            // NaN.
            if (!Numbers.IsFinite(value) || value.LengthSquared() < 1e-12f)
            {
                GameObject.World.Log.Error($"Ignored an invalid rotation for '{GameObject.Name}'.");
                return;
            }
            _localRotation = Quaternion.Normalize(value);
            MarkDirty();
        }
    }

    public Vector3 LocalScale
    {
        get => _localScale;
        set
        {
            // Zero and negative scales are accepted; SafeDivide handles zero when converting back.
            if (!Numbers.IsFinite(value))
            {
                GameObject.World.Log.Error($"Ignored a non-finite scale for '{GameObject.Name}'.");
                return;
            }
            _localScale = value;
            MarkDirty();
        }
    }

    public Vector3 LocalEulerAngles
    {
        // Angles are derived from the quaternion, so they may differ from those set: -90 about Y
        // reads back as about 270.
        get => Rotations.ToEuler(_localRotation);
        set => LocalRotation = Rotations.Euler(value);
    }

    public Vector3 Position
    {
        get
        {
            Refresh();
            return _worldPosition;
        }
        set => LocalPosition = Parent is null ? value : Parent.InverseTransformPoint(value);
    }

    public Quaternion Rotation
    {
        get
        {
            Refresh();
            return _worldRotation;
        }
        // World rotation is parent times local, so the parent's inverse goes on the left. With the
        // parent at 90 degrees about Y, a world turn of 120 is stored as 30.
        set => LocalRotation = Parent is null ? value : Quaternion.Inverse(Parent.Rotation) * value;
    }

    public Vector3 EulerAngles
    {
        get => Rotations.ToEuler(Rotation);
        set => Rotation = Rotations.Euler(value);
    }

    /// <summary>World scale, ignoring the shear that rotated non-uniform parents would cause.</summary>
    public Vector3 LossyScale
    {
        get
        {
            Refresh();
            return _worldScale;
        }
    }

    public Vector3 Forward
    {
        get => Vector3.Transform(Vector3.UnitZ, Rotation);
        // A near-zero vector makes LookRotation return identity, so it resets the world rotation,
        // whereas LookAt leaves the rotation alone.
        set => Rotation = Rotations.LookRotation(value, Vector3.UnitY);
    }

    public Vector3 Right => Vector3.Transform(Vector3.UnitX, Rotation);

    public Vector3 Up => Vector3.Transform(Vector3.UnitY, Rotation);

    public void SetPositionAndRotation(Vector3 position, Quaternion rotation)
    {
        Position = position;
        Rotation = rotation;
    }

    /// <summary>Physics writes a finite, normalised pose back to every moving body each step: a root takes it in one go.</summary>
    internal void SetPhysicsPose(Vector3 position, Quaternion rotation)
    {
        // A child needs the pose converted to its parent's space, so it takes the checked setters.
        // For a root, world and local are the same, and writing the fields directly marks the
        // subtree once instead of twice.
        if (Parent is not null)
        {
            SetPositionAndRotation(position, rotation);
            return;
        }
        _localPosition = position;
        _localRotation = rotation;
        MarkDirty();
    }

    public Vector3 TransformPoint(Vector3 local)
    {
        Refresh();
        return _worldPosition + Vector3.Transform(local * _worldScale, _worldRotation);
    }

    /// <summary>
    /// Undoes TransformPoint in reverse order: offset, rotation, scale. For an unrotated node at x
    /// 10 with scale 2, world x 14 becomes 4 and then 2. An axis with zero scale gives 0.
    /// </summary>
    public Vector3 InverseTransformPoint(Vector3 world)
    {
        Refresh();
        var local = Vector3.Transform(world - _worldPosition, Quaternion.Inverse(_worldRotation));
        return new Vector3(
            SafeDivide(local.X, _worldScale.X),
            SafeDivide(local.Y, _worldScale.Y),
            SafeDivide(local.Z, _worldScale.Z));
    }

    /// <summary>
    /// Rotates only, so the length is kept; TransformVector applies the scale as well, and neither
    /// adds the position.
    /// </summary>
    public Vector3 TransformDirection(Vector3 local) => Vector3.Transform(local, Rotation);

    public Vector3 InverseTransformDirection(Vector3 world) => Vector3.Transform(world, Quaternion.Inverse(Rotation));

    public Vector3 TransformVector(Vector3 local)
    {
        Refresh();
        return Vector3.Transform(local * _worldScale, _worldRotation);
    }

    /// <summary>
    /// A Self offset is turned but not scaled, so it is in world units: at 90 degrees about Y, (0,
    /// 0, 2) moves the node 2 along world +X.
    /// </summary>
    public void Translate(Vector3 offset, Space space = Space.Self) =>
        Position += space == Space.Self ? TransformDirection(offset) : offset;

    public void Rotate(Vector3 eulerDegrees, Space space = Space.Self)
    {
        var q = Rotations.Euler(eulerDegrees);
        if (space == Space.Self)
        {
            // Multiplying on the right turns about the node's own axes; the world case multiplies
            // on the left to turn about the world's.
            LocalRotation = _localRotation * q;
        }
        else
        {
            Rotation = q * Rotation;
        }
    }

    public void Rotate(Vector3 axis, float degrees, Space space = Space.Self)
    {
        // Normalising an axis of almost no length would give NaN, so the call does nothing.
        if (axis.LengthSquared() < 1e-12f)
        {
            return;
        }
        var q = Quaternion.CreateFromAxisAngle(Vector3.Normalize(axis), Rotations.Radians(degrees));
        if (space == Space.Self)
        {
            LocalRotation = _localRotation * q;
        }
        else
        {
            Rotation = q * Rotation;
        }
    }

    /// <summary>Turns about a world axis through a world point, moving the position with it.</summary>
    public void RotateAround(Vector3 point, Vector3 axis, float degrees)
    {
        if (axis.LengthSquared() < 1e-12f)
        {
            return;
        }
        var q = Quaternion.CreateFromAxisAngle(Vector3.Normalize(axis), Rotations.Radians(degrees));
        // Turns the arm from the point to the node. With the point at the origin, a node at (0, 0,
        // 2) turned 90 degrees about +Y ends at (2, 0, 0).
        Position = point + Vector3.Transform(Position - point, q);
        Rotation = q * Rotation;
    }

    public void LookAt(Vector3 target) => LookAt(target, Vector3.UnitY);

    public void LookAt(Vector3 target, Vector3 worldUp)
    {
        var direction = target - Position;
        // A target at the node's own position gives no direction, so the rotation stays as it is.
        if (direction.LengthSquared() < 1e-12f)
        {
            return;
        }
        Rotation = Rotations.LookRotation(direction, worldUp);
    }

    public void LookAt(Transform target) => LookAt(target.Position);

    /// <summary>Re-parents; with <paramref name="keepWorldPlacement"/> the object stays where it is in the world.</summary>
    public void SetParent(Transform? parent, bool keepWorldPlacement = true)
    {
        if (parent == Parent)
        {
            return;
        }
        // Climbs from the new parent to its root. If this node were on that path the links would
        // form a loop, and Root and MarkDirty would recurse without end.
        for (var p = parent; p is not null; p = p.Parent)
        {
            if (p == this)
            {
                GameObject.World.Log.Error($"'{GameObject.Name}' cannot become a child of its own descendant.");
                return;
            }
        }
        // Read before the links change, since a later refresh would combine the local values with
        // the new parent.
        var position = Position;
        var rotation = Rotation;
        var scale = LossyScale;
        Parent?._children.Remove(this);
        Parent = parent;
        parent?._children.Add(this);
        if (parent is not null && parent.GameObject.Scene != GameObject.Scene)
        {
            SceneDirector.MoveTree(GameObject, parent.GameObject.Scene);
        }
        // Without this the local values stay and are read against the new parent, so the object
        // may jump. World scale 6 under a parent of scale 2 is stored as 3.
        if (keepWorldPlacement)
        {
            var parentScale = parent?.LossyScale ?? Vector3.One;
            _localPosition = parent is null ? position : parent.InverseTransformPoint(position);
            _localRotation = parent is null ? rotation : Quaternion.Normalize(Quaternion.Inverse(parent.Rotation) * rotation);
            _localScale = new Vector3(SafeDivide(scale.X, parentScale.X), SafeDivide(scale.Y, parentScale.Y), SafeDivide(scale.Z, parentScale.Z));
        }
        MarkDirty();
        GameObject.RefreshActiveInHierarchy();
    }

    /// <summary>
    /// Follows child names separated by slashes, inactive children included. The first child with a
    /// matching name is taken with no backtracking, so a later sibling of the same name is not
    /// searched. An empty part, as from a leading slash, matches only a child with an empty name.
    /// </summary>
    public Transform? Find(string path)
    {
        var current = this;
        foreach (var part in path.Split('/'))
        {
            Transform? next = null;
            foreach (var child in current._children)
            {
                if (child.GameObject.Name == part)
                {
                    next = child;
                    break;
                }
            }
            if (next is null)
            {
                return null;
            }
            current = next;
        }
        return current;
    }

    /// <summary>
    /// The walk starts at this node, so a transform counts as a child of itself.
    /// </summary>
    public bool IsChildOf(Transform other)
    {
        for (var t = this; t is not null; t = t.Parent)
        {
            if (t == other)
            {
                return true;
            }
        }
        return false;
    }

    /// <summary>
    /// Only cuts the link: local values, cached world values and Version stay as they are.
    /// </summary>
    internal void DetachFromParent()
    {
        Parent?._children.Remove(this);
        Parent = null;
    }

    /// <summary>
    /// Does not stop at a node that is already dirty, because each change must raise the version of
    /// the whole subtree. The cost grows with the number of descendants.
    /// </summary>
    private void MarkDirty()
    {
        _dirty = true;
        Version++;
        foreach (var child in _children)
        {
            child.MarkDirty();
        }
    }

    private void Refresh()
    {
        // MarkDirty reaches all descendants, so a clean node can trust its cache without asking
        // its ancestors.
        if (!_dirty)
        {
            return;
        }
        if (Parent is null)
        {
            _worldPosition = _localPosition;
            _worldRotation = _localRotation;
            _worldScale = _localScale;
        }
        else
        {
            Parent.Refresh();
            // Normalising at each level keeps rounding errors from building up down a deep
            // hierarchy.
            _worldRotation = Quaternion.Normalize(Parent._worldRotation * _localRotation);
            _worldScale = Parent._worldScale * _localScale;
            // The parent's scale stretches the local offset before it is turned: a parent at x 10
            // with scale 2 and no rotation puts local x 3 at world x 16.
            _worldPosition = Parent._worldPosition + Vector3.Transform(_localPosition * Parent._worldScale, Parent._worldRotation);
        }
        _dirty = false;
    }

    /// <summary>
    /// Returns 0 for a divisor near zero, which keeps infinity and NaN out of stored placements.
    /// </summary>
    private static float SafeDivide(float value, float by) => MathF.Abs(by) < 1e-9f ? 0f : value / by;
}
