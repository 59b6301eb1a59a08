using System.Numerics;

namespace Pellowick.Engine;

/// <summary>
/// Draws a mesh at its object's placement. <see cref="SharedMaterial"/> may be shared by many renderers (a template's
/// copies); reading <see cref="Material"/> gives this renderer a copy of its own first, so changing its colour
/// (a flashing barrier, new paint) changes only this object.
/// </summary>
public sealed class MeshRenderer : Behaviour
{
    private Material? _material;
    [NotCopied]
    private bool _ownsMaterial;
    [NotCopied]
    private Matrix4x4 _localToWorld;
    [NotCopied]
    private int _matrixVersion = -1;
    [NotCopied]
    private Transform? _matrixOf;

    [NotCopied]
    private Rigidbody? _body;

    public Mesh? Mesh { get; set; }

    public Material? SharedMaterial
    {
        get => _material;
        set
        {
            _material = value;
            _ownsMaterial = false;
        }
    }

    /// <summary>This renderer's own material (copied from the shared one on first use).</summary>
    public Material Material
    {
        get
        {
            if (!_ownsMaterial)
            {
                _material = _material?.Clone() ?? new Material();
                _ownsMaterial = true;
            }
            return _material!;
        }
        set
        {
            _material = value;
            _ownsMaterial = true;
        }
    }

    public bool CastShadows { get; set; } = true;

    /// <summary>
    /// Object to world placement (scale, rotation, position) as drawn: recomputed only after the transform moved, and
    /// for objects on a moving body taken between its last two physics steps, so motion is smooth at any frame rate.
    /// </summary>
    public Matrix4x4 LocalToWorld
    {
        get
        {
            var t = Transform;
            if (t.Version != _matrixVersion || t != _matrixOf)
            {
                _localToWorld = Matrix4x4.CreateScale(t.LossyScale) * Matrix4x4.CreateFromQuaternion(t.Rotation) * Matrix4x4.CreateTranslation(t.Position);
                _matrixVersion = t.Version;
                _matrixOf = t;
                _body = t.GameObject.GetComponentInParent<Rigidbody>();
            }
            if (_body is { IsMovingForDrawing: true } body && !body.IsDestroyed)
            {
                Rigidbody.RenderPoseOn(t, body, out var position, out var rotation);
                return Matrix4x4.CreateScale(t.LossyScale) * Matrix4x4.CreateFromQuaternion(rotation) * Matrix4x4.CreateTranslation(position);
            }
            return _localToWorld;
        }
    }

    /// <summary>The index in the render system's list while registered; −1 otherwise.</summary>
    [field: NotCopied]
    internal int Slot { get; set; } = -1;

    protected internal override void OnEnable() => RenderSystem.Of(World).Register(this);

    protected internal override void OnDisable() => RenderSystem.Of(World).Unregister(this);
}
