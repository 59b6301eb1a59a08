using Pellowick.Engine;

namespace Pellowick.Game.Content;

/// <summary>The driver characters as object templates, by character number.</summary>
public static class DriverTemplates
{
    public static IReadOnlyList<ObjectTemplate> All { get; } =
        [.. DriverCatalog.All.Select(design => new ObjectTemplate(design.Name, world => DriverBuilder.Build(world, design)))];
}
