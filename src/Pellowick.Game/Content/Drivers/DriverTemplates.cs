using Pellowick.Engine;

namespace Pellowick.Game;

/// <summary>The driver characters as object templates, by character number.</summary>
public static class DriverTemplates
{
    public static IReadOnlyList<ObjectTemplate> All { get; } =
        [.. DriverCatalog.All.Select(spec => new ObjectTemplate(spec.Name, world => DriverBuilder.Build(world, spec)))];
}
