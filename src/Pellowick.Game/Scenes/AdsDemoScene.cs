using System.Numerics;
using Pellowick.Engine;

namespace Pellowick.Game.Scenes;

/// <summary>
/// A scene to try every advert operation by hand: a button per ad manager operation, the network's offline switch,
/// and a live status of what is loaded. It brings its own ad manager when started on its own; after the loading
/// scene that copy stays inert and the first one answers.
/// </summary>
public static class AdsDemoScene
{
    private static readonly Vector2 _buttonSize = new(330f, 90f);

    public static void Build(Scene scene)
    {
        new GameObject("Admanager").AddComponent<Admanager>();
        SceneCamera.Object().AddComponent<Camera>(c =>
        {
            c.Clear = CameraClear.SolidColour;
            c.BackgroundColour = Colour.FromHex("#1B2433");
        });

        var canvas = Ui.Canvas("AdsDemoCanvas").Transform;
        Ui.Label(canvas, "Heading", UiPlacement.TopRight(-40f, -170f, 1040f, 90f), "Adverts", 64, TextAnchor.MiddleLeft).Bold = true;
        var status = Ui.Label(canvas, "Status", UiPlacement.BottomLeft(40f, 40f, 760f, 360f), "", 32, TextAnchor.LowerLeft);
        status.GameObject.AddComponent<AdsDemoStatus>(s => s.Label = status);

        (string Label, Action<Admanager> Call)[] operations =
        [
            ("Interstitial", m => m.ShowFullScreenAd()),
            ("Rewarded: coins", m => m.ShowRewardedAd(0)),
            ("Rewarded: skip level", m => m.ShowRewardedAd(2)),
            ("App open", m => m.ShowAppOpenAd()),
            ("Middle banner", m => m.LoadMiddleBanner()),
            ("Hide middle", m => m.HideMiddleBanner()),
            ("Middle banner again", m => m.ShowMiddleBannerGoster()),
            ("Top-right banner", m => m.RequestBannerDown()),
            ("Hide top-right", m => m.HideDownBanner()),
            ("Second top-right", m => m.RequestBannerTopRight()),
            ("Hide second", m => m.HideTopRightBanner()),
            ("Top banner", m => m.RequestBanner()),
            ("Hide top", m => m.HideBanner()),
            ("Bottom banner", m => m.RequestBannerDown_Smart()),
            ("Hide bottom", m => m.HideDownBannerSmart()),
            ("Drop interstitial", m => m.DestroInterstitialAd()),
            ("Load interstitial", m => m.RequestFullScreenAd()),
        ];
        for (var i = 0; i < operations.Length; i++)
        {
            var call = operations[i].Call;
            AddButton(canvas, i, operations[i].Label, () =>
            {
                if (Admanager.instance is { } manager)
                {
                    call(manager);
                }
            });
        }
        AddButton(canvas, operations.Length, "Toggle network", () =>
        {
            var network = AdNetwork.Of(World.Current);
            network.Apply(network.Settings with { Offline = !network.Settings.Offline });
        });
    }

    // Three columns under the top-right banner, clear of the middle banner's corner.
    private static void AddButton(Transform canvas, int slot, string label, Action onClick)
    {
        var column = 2 - (slot % 3);
        var row = slot / 3;
        var position = new Vector2(-40f - (column * (_buttonSize.X + 25f)), -250f - (row * (_buttonSize.Y + 25f)));
        var button = Ui.Button(canvas, label, new UiPlacement(UiAnchor.TopRight, position, _buttonSize), label, onClick: onClick);
        button.GetComponentInChildren<Text>()!.FontSize = 30;
    }
}
