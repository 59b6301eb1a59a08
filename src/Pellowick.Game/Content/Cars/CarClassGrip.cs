namespace Pellowick.Game.Content;

/// <summary>
/// How hard a class of car's tyres grip, as stiffness of the wheels' slip curves: <see cref="Sideways"/> sets the
/// bend it holds, <see cref="Forward"/> the launch and the stop (tyres grip harder along than across).
/// </summary>
public readonly record struct CarClassGrip(float Forward, float Sideways)
{
    public static CarClassGrip Of(CarClass kind) => kind switch
    {
        CarClass.Utility => new(0.9f, 0.73f),
        CarClass.Sports => new(1.12f, 0.98f),
        _ => new(1f, 0.83f),
    };
}
