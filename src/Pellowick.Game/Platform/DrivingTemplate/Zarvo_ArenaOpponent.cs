using System.Numerics;
using Pellowick.Engine;

namespace Pellowick.Game.Platform.DrivingTemplate;

/// <summary>
/// An arena opponent: a heavy body that turns to face the player's car and drives flat out at it. Hard knocks wear
/// its health down; at none it is wrecked. Stuck on its roof or its side, it rights itself a couple of times and
/// then counts as wrecked, so an arena can always be won.
/// </summary>
public sealed class Zarvo_ArenaOpponent : Behaviour
{
    public Transform? target;

    public float health = 100f;

    /// <summary>Health lost per metre a second of a knock above <see cref="knockFloor"/>.</summary>
    public float damagePerKnock = 6f;

    public float knockFloor = 3f;

    /// <summary>Share of the damage a knock does when it is not from the player's car (walls, other opponents).</summary>
    public float otherKnocks = 0.2f;

    public float topSpeed = 17f;

    public float acceleration = 9f;

    /// <summary>How hard sideways sliding is killed, as the tyres' grip would.</summary>
    public float grip = 6f;

    public float turnRate = 2.2f;

    /// <summary>Seconds on its roof or side before it rights itself.</summary>
    public float flipTime = 2.5f;

    public int maxRecoveries = 2;

    public bool hunting;

    public bool destroyed;

    public Material? wreckPaint;

    [NotCopied]
    private Rigidbody? _body;

    [NotCopied]
    private float _flipped;

    [NotCopied]
    private int _recoveries;

    // The wreck's repaint and its log lines are ready before the fight, so a wreck in the middle of it allocates
    // nothing of its own.
    [NotCopied]
    private MeshRenderer[] _paintedParts = [];

    [NotCopied]
    private string[] _recoveryLines = [];

    [NotCopied]
    private (string FellOut, string Wrecked, string Stuck) _wreckLines;

    protected override void Awake()
    {
        _body = GetComponent<Rigidbody>();
        _paintedParts = [.. GetComponentsInChildren<MeshRenderer>().Where(r => r.GameObject.Name is "Body" or "Cabin" or "Roof")];
        var name = GameObject.Name;
        _wreckLines = ($"{name} fell out of the arena.", $"{name} wrecked.", $"{name} stuck upside down.");
        _recoveryLines = [.. Enumerable.Range(1, Math.Max(0, maxRecoveries)).Select(n => $"{name} was stuck upside down; set back on its wheels ({n} of {maxRecoveries}).")];
    }

    protected override void FixedUpdate()
    {
        if (destroyed || _body is null)
        {
            return;
        }
        var dt = Time.FixedDeltaTime;
        if (Transform.Position.Y < -10f)
        {
            Wreck(_wreckLines.FellOut);
            return;
        }
        if (Transform.Up.Y < 0.3f)
        {
            _flipped += dt;
            if (_flipped > flipTime)
            {
                Recover();
            }
            return;
        }
        _flipped = 0f;
        if (!hunting || target is null)
        {
            return;
        }
        var forward = Transform.Forward;
        var to = target.Position - Transform.Position;
        to.Y = 0f;
        var angle = MathF.Atan2(Vector3.Cross(forward, to).Y, Vector3.Dot(forward, to));
        var spin = _body.AngularVelocity;
        _body.AngularVelocity = new Vector3(spin.X, Math.Clamp(angle * 3f, -turnRate, turnRate), spin.Z);
        var v = _body.Velocity;
        var along = Vector3.Dot(v, forward);
        var sideways = v - (forward * along);
        sideways.Y = 0f;
        _body.AddForce(-sideways * grip, ForceMode.Acceleration);
        if (along < topSpeed && MathF.Abs(angle) < 1.6f)
        {
            _body.AddForce(forward * acceleration, ForceMode.Acceleration);
        }
    }

    protected override void OnCollisionEnter(Collision collision)
    {
        var knock = collision.RelativeVelocity.Length();
        if (!destroyed && knock > knockFloor)
        {
            var share = collision.GameObject.CompareTag(Tags.Player) ? 1f : otherKnocks;
            Damage((knock - knockFloor) * damagePerKnock * share);
        }
    }

    public void Damage(float amount)
    {
        if (destroyed)
        {
            return;
        }
        health -= amount;
        if (health <= 0f)
        {
            Wreck(_wreckLines.Wrecked);
        }
    }

    private void Recover()
    {
        _flipped = 0f;
        if (++_recoveries > maxRecoveries)
        {
            Wreck(_wreckLines.Stuck);
            return;
        }
        // The lines were made for the limit the opponent woke with; one raised since is told in a line made now.
        Debug.Log(_recoveries <= _recoveryLines.Length ? _recoveryLines[_recoveries - 1] : $"{GameObject.Name} was stuck upside down; set back on its wheels ({_recoveries} of {maxRecoveries}).");
        var yaw = Transform.EulerAngles.Y;
        Transform.Position += new Vector3(0f, 1.5f, 0f);
        Transform.Rotation = Rotations.Euler(0f, yaw, 0f);
        _body!.Velocity = Vector3.Zero;
        _body.AngularVelocity = Vector3.Zero;
    }

    private void Wreck(string line)
    {
        destroyed = true;
        health = 0f;
        Debug.Log(line);
        if (wreckPaint is not null)
        {
            foreach (var renderer in _paintedParts)
            {
                renderer.SharedMaterial = wreckPaint;
            }
        }
    }
}
