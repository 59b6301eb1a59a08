namespace Pellowick.Engine;

/// <summary>A picture for UI images: a texture, or a region of one (pixels, from the top-left). Compared by reference.</summary>
public sealed class Sprite
{
    public Sprite(Texture texture, Rect? region = null, string? name = null)
    {
        Texture = texture;
        Region = region;
        Name = name ?? texture.Name;
    }

    public string Name { get; }

    public Texture Texture { get; }

    /// <summary>The part of the texture shown; null for all of it.</summary>
    public Rect? Region { get; }

    public override string ToString() => Name;
}
