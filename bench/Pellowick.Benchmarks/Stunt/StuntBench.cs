namespace Pellowick.Benchmarks;

/// <summary>What the stunt benchmarks share: the courses measured (the first and the longest) and the car driven along a course by the course driver.</summary>
internal static class StuntBench
{
    public static IEnumerable<int> Levels => [0, StuntCourses.All.Count - 1];

    /// <summary>Stores the level before the scene loads.</summary>
    public static void Choose(int level)
    {
        Keys.LevelIDStunt.Set(level);
        Keys.LevelNumStunt.Set(level + 1);
    }

    /// <summary>Skips the intro and hands the car to the course driver; returns the driver's step.</summary>
    public static Action Drive(int level)
    {
        Zarvo_GameplayHandler.Instance!.SkipIntroStunt();
        var car = CarPhysicsController.instance!;
        car.readDeviceInput = false;
        var driver = new StuntDriver(new CourseLayout(StuntCourses.All[level]));
        return () => driver.Step(car);
    }
}
