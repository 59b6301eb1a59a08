using System.Numerics;
using Pellowick.Engine;

namespace Pellowick.Game.Platform.PathFollow;

/// <summary>
/// Moves its object along a path at <see cref="speed"/>, turned the way the path runs, slowing over the last
/// <see cref="slowDownDistance"/> metres and stopping at the end. A rigid body on the object is carried as a
/// kinematic body while it moves; once something else makes the body dynamic again the mover lets go. A partial
/// class: the game adds its own choice of path when the mover starts.
/// </summary>
public sealed partial class PathMover : Behaviour
{
    public PathContainer? pathContainer;

    public float speed = 8f;

    /// <summary>Starts moving as soon as the mover starts.</summary>
    public bool onStart = true;

    public float slowDownDistance = 8f;

    /// <summary>The speed it has slowed to when it reaches the end.</summary>
    public float arrivalSpeed = 1.5f;

    [NotCopied]
    private float _travelled;

    [NotCopied]
    private Rigidbody? _body;

    public bool IsMoving { get; private set; }

    protected override void Start()
    {
        ChoosePath();
        if (onStart)
        {
            StartMove();
        }
    }

    /// <summary>Sets off from the start of the path.</summary>
    public void StartMove()
    {
        if (pathContainer is null || pathContainer.Length <= 0f)
        {
            Debug.Log($"{GameObject.Name} has no path to follow.");
            return;
        }
        _travelled = 0f;
        _body = GetComponent<Rigidbody>();
        _body?.IsKinematic = true;
        IsMoving = true;
        Place(pathContainer.At(0f), teleport: true);
    }

    protected override void FixedUpdate()
    {
        if (!IsMoving || pathContainer is null)
        {
            return;
        }
        if (_body is not null && !_body.IsKinematic)
        {
            IsMoving = false;
            return;
        }
        var left = pathContainer.Length - _travelled;
        var pace = left < slowDownDistance ? arrivalSpeed + ((speed - arrivalSpeed) * (left / slowDownDistance)) : speed;
        _travelled = MathF.Min(_travelled + (pace * Time.FixedDeltaTime), pathContainer.Length);
        Place(pathContainer.At(_travelled), teleport: false);
        if (_travelled >= pathContainer.Length)
        {
            IsMoving = false;
        }
    }

    partial void ChoosePath();

    private void Place((Vector3 Position, Vector3 Direction) at, bool teleport)
    {
        var flat = new Vector3(at.Direction.X, 0f, at.Direction.Z);
        var rotation = flat.LengthSquared() > 1e-6f ? Rotations.LookRotation(flat, Vector3.UnitY) : Transform.Rotation;
        if (_body is not null && !teleport)
        {
            _body.MovePosition(at.Position);
            _body.MoveRotation(rotation);
            return;
        }
        Transform.Position = at.Position;
        Transform.Rotation = rotation;
    }
}
