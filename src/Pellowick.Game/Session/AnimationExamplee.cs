/*
 * Start locks the buttons and takes the two end points from startt and finishh, and Update then
 * moves x between them by elapsed time. The timer stops at lerptime and is not reset here, so the
 * glide runs once and then holds the marker at its end.
 */
using System.Numerics;
using Pellowick.Engine;

namespace Pellowick.Game.Session;

/// <summary>
/// The level map's marker: it locks the level buttons it is given and glides the marker from one button to another
/// over <see cref="lerptime"/> seconds.
/// </summary>
public sealed class AnimationExamplee : Behaviour
{
    public RectTransform? x;

    public RectTransform? level1;

    public RectTransform? level2;

    public Button? startt;

    public Button? finishh;

    public float lerptime = 1.5f;

    [NotCopied]
    private float _timer;

    public int sx;

    public int sy;

    public int fx;

    public int fy;

    public Button[] LevellerimB = [];

    public int LevelID;

    protected override void Start()
    {
        LevelID = Keys.FreeRoamLevelId.Get();
        foreach (var button in LevellerimB)
        {
            button.Interactable = false;
        }
        Debug.Log(LevelID);
        level1 = startt?.GetComponent<RectTransform>();
        level2 = finishh?.GetComponent<RectTransform>();
    }

    protected override void Update()
    {
        if (x is null || level1 is null || level2 is null)
        {
            return;
        }
        _timer = MathF.Min(_timer + Time.DeltaTime, lerptime);
        // A lerptime of zero or less puts the marker at the end at once, avoiding a division by
        // zero.
        var u = Math.Clamp(lerptime > 0f ? _timer / lerptime : 1f, 0f, 1f);
        // Both ends are read each frame, so the marker follows buttons that move.
        var a = level1.AnchoredPosition + new Vector2(sx, sy);
        var b = level2.AnchoredPosition + new Vector2(fx, fy);
        x.AnchoredPosition = a + ((b - a) * u);
    }
}
