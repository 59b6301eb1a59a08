using Pellowick.Engine;

namespace Pellowick.Game.Content;

/// <summary>Flashes the red and blue halves of a police light bar in turn.</summary>
public sealed class LightBarFlasher : Behaviour
{
    private static readonly Colour _redGlow = new(1.6f, 0.1f, 0.1f);
    private static readonly Colour _blueGlow = new(0.15f, 0.35f, 1.8f);

    public MeshRenderer? Red { get; set; }

    public MeshRenderer? Blue { get; set; }

    /// <summary>Flashes a second.</summary>
    public float Rate { get; set; } = 3f;

    protected override void Update()
    {
        if (Red is null || Blue is null)
        {
            return;
        }
        var phase = (int)(Time.Elapsed * Rate * 2f) % 2 == 0;
        Red.Material.Emission = phase ? _redGlow : Colour.Black;
        Blue.Material.Emission = phase ? Colour.Black : _blueGlow;
    }
}
