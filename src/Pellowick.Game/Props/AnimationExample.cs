using System.Numerics;
using Pellowick.Engine;

namespace Pellowick.Game.Props;

/// <summary>
/// Glides its object once from the point tagged "startpoint" to the one tagged "finishpoint" in
/// <see cref="lerptime"/> seconds, bent sideways by <see cref="lerpOffset"/> along <see cref="lerpCurve"/>, and
/// leaves it at the end.
/// </summary>
public sealed class AnimationExample : Behaviour
{
    public Transform? cube1;

    public Transform? cube2;

    public AnimationCurve lerpCurve = AnimationCurve.Arch();

    public GameObject? startt;

    public GameObject? finishh;

    public Vector3 lerpOffset;

    public float lerptime = 1f;

    public float _timer;

    public int sx;

    public int sy;

    public int sz;

    public int fx;

    public int fy;

    public int fz;

    protected override void Start()
    {
        startt = GameObject.FindWithTag(Tags.GlideStart);
        finishh = GameObject.FindWithTag(Tags.GlideEnd);
        cube1 = startt?.Transform;
        cube2 = finishh?.Transform;
    }

    protected override void Update()
    {
        if (cube1 is null || cube2 is null)
        {
            return;
        }
        _timer = MathF.Min(_timer + Time.DeltaTime, lerptime);
        // A zero duration means the glide is already over.
        var u = lerptime > 0f ? _timer / lerptime : 1f;
        var a = cube1.Position + new Vector3(sx, sy, sz);
        var b = cube2.Position + new Vector3(fx, fy, fz);
        Transform.Position = a + ((b - a) * Math.Clamp(u, 0f, 1f)) + (lerpOffset * lerpCurve.Evaluate(u));
    }
}
