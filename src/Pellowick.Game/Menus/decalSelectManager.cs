using Pellowick.Engine;

namespace Pellowick.Game.Menus;

/// <summary>The decal picker of the paint shop; decals are not sold yet, so it only marks where they will go.</summary>
public sealed class decalSelectManager : Behaviour
{
    public static decalSelectManager? instance => Instance<decalSelectManager>.Get();
}
