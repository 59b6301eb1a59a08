namespace Pellowick.Engine;

/// <summary>One per-frame hook as a type, so the frame loop is compiled once per hook with a direct call.</summary>
internal interface IHookCall
{
    static abstract string Name { get; }

    static abstract void Call(Behaviour b);
}

internal struct UpdateCall : IHookCall
{
    public static string Name => "Update";

    public static void Call(Behaviour b) => b.Update();
}

internal struct FixedUpdateCall : IHookCall
{
    public static string Name => "FixedUpdate";

    public static void Call(Behaviour b) => b.FixedUpdate();
}

internal struct LateUpdateCall : IHookCall
{
    public static string Name => "LateUpdate";

    public static void Call(Behaviour b) => b.LateUpdate();
}
