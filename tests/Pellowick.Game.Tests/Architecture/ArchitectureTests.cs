using Pellowick.Engine;

namespace Pellowick.Game.Tests;

/// <summary>The layering the folders promise, checked on the built assemblies.</summary>
public sealed class ArchitectureTests
{
    private const string Platform = "Pellowick.Game.Platform";

    [Fact]
    public void TheEngineKnowsNothingOfTheGameNorOfRaylib()
    {
        using var engine = new AssemblyRules(typeof(World).Assembly);

        Assert.DoesNotContain(engine.ReferencedAssemblies, a => a.StartsWith("Pellowick.", StringComparison.Ordinal) || a.StartsWith("Raylib", StringComparison.Ordinal));
        Assert.DoesNotContain(engine.ReferencedNamespaces, n => n.StartsWith("Pellowick.Game", StringComparison.Ordinal) || n.StartsWith("Raylib", StringComparison.Ordinal));
    }

    [Fact]
    public void GameCodeReferencesNoRaylib()
    {
        using var game = new AssemblyRules(typeof(GameScenes).Assembly);

        Assert.DoesNotContain(game.ReferencedAssemblies, a => a.StartsWith("Raylib", StringComparison.Ordinal) || a == "Pellowick.Engine.Raylib");
        Assert.DoesNotContain(game.ReferencedNamespaces, n => n.StartsWith("Raylib", StringComparison.Ordinal));
    }

    /// <summary>
    /// Each platform stand-in is a package of its own: outside its namespace, game code (content first) uses only what
    /// it makes public. Its internal types and members are its own business.
    /// </summary>
    [Fact]
    public void NothingOutsideAPlatformPackageReachesItsInternals()
    {
        using var game = new AssemblyRules(typeof(GameScenes).Assembly);

        var reaches = game.Uses()
            .Where(u => !u.IsOpen && IsPlatform(u.Namespace) && u.UserNamespace != u.Namespace)
            .Select(u => $"{u.User} uses {u.Namespace}.{u.Name}")
            .Distinct()
            .ToList();

        Assert.True(reaches.Count == 0, string.Join(Environment.NewLine, reaches));
    }

    private static bool IsPlatform(string ns) => ns == Platform || ns.StartsWith(Platform + ".", StringComparison.Ordinal);
}
