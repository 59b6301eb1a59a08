using static Pellowick.Game.Content.Seg;

namespace Pellowick.Game.Content;

/// <summary>The fifteen stunt levels, three pages of five, from a first ramp to long courses of every trick.</summary>
public static class StuntCourses
{
    public static IReadOnlyList<StuntCourse> All { get; } =
    [
        new("First jump", "Hold the throttle up the ramp and fly the water.",
        [
            Road(40f, 65f),
            Ramp(14f, 12f, 65f),
            Gap(10f, -6f, 65f),
            Road(24f, 50f, -5f),
            Road(16f, 50f),
            Checkpoint(),
            Road(30f, 68f),
            Ramp(14f, 12f, 68f),
            Gap(11f, -8f, 68f),
            Road(24f, 50f, -5f),
            Road(20f, 40f),
        ]),
        new("Over the bay", "Turn in with the walls, then jump to the far deck.",
        [
            Road(30f, 55f),
            Turn(40f, 90f, 45f),
            Road(40f, 70f),
            Checkpoint(),
            Ramp(14f, 13f, 70f),
            Gap(12f, -6f, 70f),
            Road(26f, 55f, -6f),
            Turn(40f, -90f, 45f),
            Road(30f, 50f),
        ]),
    ];
}
