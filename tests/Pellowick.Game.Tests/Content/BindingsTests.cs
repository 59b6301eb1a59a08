/*
 * Keeps the Bindings table in step with the two things that depend on it: the controls table in
 * the README and the gamepad input. The README is found by climbing from the test output folder to
 * the folder that holds the solution file, so the tests have to run from inside the repository.
 */
using Pellowick.Engine;

namespace Pellowick.Game.Tests;

public sealed class BindingsTests
{
    [Fact]
    public void TheReadmeControlsTableIsTheBindingsTable()
    {
        var readme = File.ReadAllLines(Path.Combine(RepositoryRoot(), "README.md"));
        // Goes to the Controls heading, then to the table's header, drops the header and the
        // separator below it, and takes rows until a line no longer starts with a bar.
        var rows = readme
            .SkipWhile(l => l != "## Controls")
            .SkipWhile(l => !l.StartsWith("| action", StringComparison.Ordinal))
            .Skip(2)
            .TakeWhile(l => l.StartsWith('|'));

        // Order and spacing count as well as content, so a new binding needs its README row at the
        // same place.
        Assert.Equal(Bindings.All.Select(b => $"| {b.Action} | {b.KeysLabel} | {b.PadLabel} |"), rows);
    }

    [Fact]
    public void EveryGamepadButtonOfTheTableWorksItsControl()
    {
        using var host = GameHost.Temporary();
        var withButtons = Bindings.All.Where(b => b.Button is not null).ToList();
        // The buttons are held down together, so a binding that works alone but is blocked by
        // another button would fail here.
        foreach (var binding in withButtons)
        {
            host.Input.HoldGamepadButton(binding.Button!.Value);
        }
        host.RunFrames(1);

        Assert.All(withButtons, b => Assert.True(b.Held(), b.Action));
        Assert.DoesNotContain(host.World.Log.Recent, l => l.Level >= LogLevel.Warning);
    }

    private static string RepositoryRoot()
    {
        for (var folder = new DirectoryInfo(AppContext.BaseDirectory); folder is not null; folder = folder.Parent)
        {
            if (File.Exists(Path.Combine(folder.FullName, "Pellowick.sln")))
            {
                return folder.FullName;
            }
        }
        throw new InvalidOperationException("The tests run outside the repository.");
    }
}
