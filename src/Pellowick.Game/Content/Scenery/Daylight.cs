using System.Numerics;
using Pellowick.Engine;

namespace Pellowick.Game.Content;

/// <summary>The clear day every outdoor scene is lit by: sky and horizon, ambient light, fog and a warm sun.</summary>
public static class Daylight
{
    public static readonly Colour Sky = Colour.FromHex("#5B9BE0");
    public static readonly Colour Horizon = Colour.FromHex("#DCEAF5");

    /// <summary>Sets the scene's sky, ambient light and fog, and adds the sun (with its lens flare).</summary>
    public static Light Apply(float fogStart, float fogEnd, Colour? sky = null, Colour? horizon = null)
    {
        var env = RenderSettings.Environment;
        env.SkyColour = sky ?? Sky;
        env.HorizonColour = horizon ?? Horizon;
        env.AmbientSky = new Colour(0.52f, 0.58f, 0.68f);
        env.AmbientGround = new Colour(0.3f, 0.28f, 0.24f);
        env.FogStart = fogStart;
        env.FogEnd = fogEnd;

        var sun = new GameObject("Sun");
        sun.Transform.EulerAngles = new Vector3(50f, -30f, 0f);
        return sun.AddComponent<Light>(l =>
        {
            l.Colour = new Colour(1f, 0.96f, 0.88f);
            l.Intensity = 0.95f;
            l.Flare = true;
        });
    }
}
