/*
 * Lists five courses as plain data, built with the short segment helpers of Seg. CourseLayout
 * walks each list in order and adds the start deck and finish platform itself, so neither appears
 * here. Every read of the property builds new courses, and their segment lists compare by
 * reference, so a second read gives courses unequal to the first; StuntCourses.All reads it once
 * and keeps the result.
 */
using static Pellowick.Game.Content.Seg;

namespace Pellowick.Game.Content;

/// <summary>The first page: a ramp, a turn, a launch pad, a bridge and a hoop, each forgiving of a driver a little too slow or fast.</summary>
internal static class FirstStuntCourses
{
    /// <summary>
    /// Argument order differs by helper: Road takes length, speed, slope, but Ramp and Gap take
    /// length, angle, speed. Gap length is measured level, so Gap(10f, -6f, 65f) puts the landing
    /// 10 m on and about 1.05 m below the lip. Each gap here is followed by a falling Road, which
    /// starts at its full slope, while a later level Road(16f, 50f) eases from -5 degrees to 0 over
    /// its first 8 m.
    /// </summary>
    public static IEnumerable<StuntCourse> All =>
    [
        new("First jump", "Hold the throttle up the ramp and fly the water.",
        [
            Road(40f, 65f),
            Ramp(14f, 12f, 65f),
            Gap(10f, -6f, 65f),
            Road(24f, 50f, -5f),
            Road(16f, 50f),
            Checkpoint(),
            Road(42f, 68f),
            Ramp(14f, 12f, 68f),
            Gap(11f, -8f, 68f),
            Road(24f, 50f, -5f),
            Road(20f, 40f),
        ]),
        new("Over the bay", "Turn in with the walls, then jump to the far deck.",
        [
            Road(30f, 55f),
            Turn(55f, 90f, 45f),
            Checkpoint(),
            Road(50f, 70f),
            Ramp(14f, 13f, 70f),
            Gap(12f, -6f, 70f),
            Road(26f, 55f, -6f),
            Turn(55f, -90f, 45f),
            Road(30f, 50f),
        ]),
        new("Launch pad", "Cross the glowing pad flat out: it throws the car over the gap.",
        [
            Road(40f, 60f),
            Pad(16f, 62f),
            Gap(12f, -4f, 62f),
            Road(28f, 50f, -4f),
            Checkpoint(),
            Turn(37f, -60f, 45f),
            Road(30f, 62f),
            Pad(16f, 65f),
            Gap(16f, -6f, 65f),
            Road(30f, 50f, -5f),
            Turn(37f, 60f, 45f),
            Road(20f, 45f),
        ]),
        new("The long bridge", "Over the bridges and up the hill, then jump down to the finish.",
        [
            Road(26f, 50f),
            Bridge(50f, 50f),
            Road(20f, 50f, 6f),
            Road(20f, 50f),
            Checkpoint(),
            Turn(49f, 80f, 45f),
            Bridge(60f, 55f),
            Turn(49f, -80f, 45f),
            Checkpoint(),
            Road(40f, 65f),
            Ramp(12f, 10f, 65f),
            Gap(14f, -14f, 65f),
            Road(30f, 50f, -8f),
            Road(16f, 45f),
        ]),
        new("Through the hoop", "Line up straight: the hoop stands where the car flies highest.",
        [
            Road(40f, 68f),
            Ramp(16f, 13f, 68f),
            RingGap(14f, -5f, 68f),
            Road(28f, 55f, -5f),
            Checkpoint(),
            Turn(55f, -90f, 45f),
            Road(36f, 70f),
            Ramp(16f, 14f, 70f),
            RingGap(14f, -6f, 70f),
            Road(28f, 55f, -5f),
            Turn(30f, 45f, 45f),
            Road(20f, 45f),
        ]),
    ];
}
