using Pellowick.Engine;

namespace Pellowick.Game.Monetization;

/// <summary>The template's panel for the engine's own ad service, which the game does not use: it only holds its scene data.</summary>
public sealed class Zarvo_PlumeAdsWatchVideoToContinue : Behaviour
{
    public GameObject? content;
    public float counter = 6f;
    public Text? counterText;
}
