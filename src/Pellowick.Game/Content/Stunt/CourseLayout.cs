using System.Numerics;

namespace Pellowick.Game.Content;

/// <summary>
/// A stunt course laid out in the world from its segments: every course starts at the same place on its start deck,
/// heading north, and ends on a finish platform. The builder puts its decks on these samples and the course check
/// drives along them at their speeds.
/// </summary>
public sealed class CourseLayout
{
    /// <summary>Height of the start deck above the water.</summary>
    public const float DeckHeight = 16f;

    /// <summary>Metres between samples along a deck.</summary>
    public const float Step = 1f;

    public const float StartLength = 22f;

    public const float StartWidth = 12f;

    /// <summary>Where the car starts on the start deck, from its back edge.</summary>
    public const float SpawnAt = 8f;

    public const float FinishLength = 40f;

    public const float FinishWidth = 16f;

    /// <summary>Where the finish line crosses the finish platform, from its front edge.</summary>
    public const float FinishLineAt = 12f;

    /// <summary>Speed the start deck and finish platform are driven at, km/h.</summary>
    public const float StartSpeed = 40f;

    // Metres over which a deck's slope eases from the one before to its own.
    private const float Ease = 10f;

    private readonly List<CourseSample> _samples = [];
    private readonly List<CourseSample> _checkpoints = [];

    public CourseLayout(StuntCourse course)
    {
        Course = course;
        var at = new Vector3(0f, DeckHeight, 0f);
        var (yaw, pitch) = (0f, 0f);
        Deck(ref at, ref yaw, ref pitch, new CourseSegment(SegmentKind.Road, StartLength, 0f, StartSpeed) { Width = StartWidth }, -1);
        var flying = false;
        for (var i = 0; i < course.Segments.Count; i++)
        {
            var segment = course.Segments[i];
            switch (segment.Kind)
            {
                case SegmentKind.Checkpoint:
                    _checkpoints.Add(_samples[^1]);
                    break;
                case SegmentKind.Gap or SegmentKind.RingGap:
                    Gap(ref at, yaw, segment, i);
                    flying = true;
                    break;
                default:
                    if (flying)
                    {
                        // A landing deck starts at its own slope: there is no deck before it to ease from.
                        pitch = segment.Angle;
                        flying = false;
                    }
                    Deck(ref at, ref yaw, ref pitch, segment, i);
                    break;
            }
        }
        Deck(ref at, ref yaw, ref pitch, new CourseSegment(SegmentKind.Road, FinishLength, 0f, StartSpeed) { Width = FinishWidth }, course.Segments.Count);
    }

    public StuntCourse Course { get; }

    /// <summary>The middle line from the start deck's back edge to the finish platform's far edge.</summary>
    public IReadOnlyList<CourseSample> Samples => _samples;

    /// <summary>Checkpoints 1 to 7 in order, where their markers stand.</summary>
    public IReadOnlyList<CourseSample> Checkpoints => _checkpoints;

    /// <summary>The car's start: on the start deck, heading north.</summary>
    public CourseSample Spawn => _samples[(int)(SpawnAt / Step)];

    /// <summary>The middle of the finish line.</summary>
    public CourseSample FinishLine => _samples[^(int)((FinishLength - FinishLineAt) / Step)];

    /// <summary>The samples of one segment (−1 the start deck, the segment count the finish platform).</summary>
    public IEnumerable<CourseSample> Of(int segment) => _samples.Where(s => s.Segment == segment);

    private void Deck(ref Vector3 at, ref float yaw, ref float pitch, CourseSegment segment, int index)
    {
        var width = segment.Width > 0f ? segment.Width : DefaultWidth(segment.Kind);
        var steps = Math.Max(1, (int)MathF.Round(segment.Length / Step));
        var (entryPitch, entryYaw) = (pitch, yaw);
        var turning = segment.Kind == SegmentKind.Turn;
        var target = turning ? 0f : segment.Angle;
        // A kicker bends up all along its length; other decks ease into their slope at the start.
        var ease = segment.Kind == SegmentKind.Ramp ? segment.Length : MathF.Min(Ease, segment.Length * 0.5f);
        for (var k = 0; k <= steps; k++)
        {
            var s = k * segment.Length / steps;
            if (k > 0)
            {
                var dp = Radians(pitch);
                at += (Forward(yaw) * (MathF.Cos(dp) * segment.Length / steps)) + new Vector3(0f, MathF.Sin(dp) * segment.Length / steps, 0f);
            }
            var t = ease > 0f ? MathF.Min(1f, s / ease) : 1f;
            pitch = entryPitch + ((target - entryPitch) * t);
            if (turning)
            {
                yaw = entryYaw + (segment.Angle * s / segment.Length);
            }
            var bank = turning ? segment.Bank * MathF.Sin(MathF.PI * s / segment.Length) : 0f;
            if (k > 0 || _samples.Count == 0 || _samples[^1].Air)
            {
                _samples.Add(new CourseSample(at, yaw, pitch, bank, width, segment.Lane, segment.Speed, index, false));
            }
        }
    }

    private void Gap(ref Vector3 at, float yaw, CourseSegment segment, int index)
    {
        var steps = Math.Max(1, (int)MathF.Round(segment.Length / Step));
        var start = at;
        var rise = MathF.Tan(Radians(segment.Angle)) * segment.Length;
        for (var k = 1; k <= steps; k++)
        {
            var s = k * segment.Length / steps;
            at = start + (Forward(yaw) * s) + new Vector3(0f, rise * s / segment.Length, 0f);
            _samples.Add(new CourseSample(at, yaw, segment.Angle, 0f, 0f, 0f, segment.Speed, index, true));
        }
    }

    public static float DefaultWidth(SegmentKind kind) => kind switch
    {
        SegmentKind.Beam => 3.6f,
        SegmentKind.Bridge => 7f,
        SegmentKind.Ramp or SegmentKind.Pad => 8f,
        SegmentKind.Spinner => 12f,
        _ => 10f,
    };

    public static Vector3 Forward(float yaw) => new(MathF.Sin(Radians(yaw)), 0f, MathF.Cos(Radians(yaw)));

    private static float Radians(float degrees) => degrees * MathF.PI / 180f;
}
