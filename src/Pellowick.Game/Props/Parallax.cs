using System.Numerics;
using Pellowick.Engine;

namespace Pellowick.Game.Props;

/// <summary>Scrolls the texture of the UI image on its own object sideways by <see cref="speed"/> texture widths a second of game time.</summary>
public sealed class Parallax : Behaviour
{
    public float speed = 0.5f;

    public float start;

    public Vector2 offset;

    private Image? _image;

    protected override void Start() => _image = GetComponent<Image>();

    protected override void Update()
    {
        offset.X = start + (Time.Elapsed * speed);
        if (_image is not null)
        {
            _image.Material.TextureOffset = offset;
        }
    }
}
