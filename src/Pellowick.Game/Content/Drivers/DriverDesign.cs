using Pellowick.Engine;

namespace Pellowick.Game.Content;

/// <summary>One driver character: colours, head wear, size and build. Heights are metres.</summary>
public sealed record DriverDesign
{
    public required int Index { get; init; }

    public required string Name { get; init; }

    public required Colour Skin { get; init; }

    public required Colour Shirt { get; init; }

    public required Colour Trousers { get; init; }

    public Colour Shoes { get; init; } = new(0.12f, 0.1f, 0.1f);

    public required HairStyle Hair { get; init; }

    public required Colour HairColour { get; init; }

    /// <summary>Standing height.</summary>
    public float Height { get; init; } = 1.75f;

    /// <summary>Shoulder width against an average build (1).</summary>
    public float Build { get; init; } = 1f;

    public bool Glasses { get; init; }

    public bool Beard { get; init; }

    /// <summary>A second shirt colour across the chest (a stripe or a jacket front).</summary>
    public Colour? Chest { get; init; }

    /// <summary>Coins the driver shop asks; free drivers are usable from the start.</summary>
    public int Price { get; init; }

    public bool Unlocked => Price == 0;

    public float ThighLength => Height * 0.245f;

    public float ShinLength => Height * 0.225f;

    public float HipHeight => ThighLength + ShinLength;

    public float TorsoLength => Height * 0.3f;

    public float HeadSize => Height * 0.135f;

    /// <summary>Head wear that rises above the head.</summary>
    public float HairRise => Hair switch
    {
        HairStyle.Mohawk => 0.1f,
        HairStyle.Afro => 0.1f,
        HairStyle.Hat => 0.14f,
        HairStyle.Helmet => 0.05f,
        HairStyle.Bun => 0.08f,
        HairStyle.Bald => 0f,
        _ => 0.04f,
    };

    /// <summary>From the hips to the top of the head wear, sitting upright.</summary>
    public float SeatedHeight => TorsoLength + (Height * 0.03f) + HeadSize + HairRise;
}
