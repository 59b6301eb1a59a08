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

    /// <summary>The index in the render system's list while registered; −1 otherwise.</summary>
    [field: NotCopied]
    internal int Slot { get; set; } = -1;

    protected internal override void OnEnable() => RenderSystem.Of(World).Register(this);

    protected internal override void OnDisable() => RenderSystem.Of(World).Unregister(this);
}
