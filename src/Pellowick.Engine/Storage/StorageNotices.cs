namespace Pellowick.Engine;

/// <summary>
/// Tells the player what the settings store could not do: each problem once on the console and as a notice on
/// screen for a few seconds, over every scene, and a small lasting mark while progress is not being kept (a second
/// copy of the game, a read-only folder, a full disk). Nothing is built while all is well.
/// </summary>
public sealed class StorageNotices : WorldSystem
{
    private StorageNoticeOverlay? _overlay;
    private string? _told;
    private bool _toldOpenProblem;

    /// <summary>The notice on screen now, if any; for tests and the window to read.</summary>
    public string? Showing => _overlay is { IsDestroyed: false } o ? o.Message : null;

    /// <summary>Whether the lasting mark is up.</summary>
    public bool MarkShown => _overlay is { IsDestroyed: false, MarkShown: true };

    protected internal override void BeforeUpdate()
    {
        var store = World.Store;
        if (!_toldOpenProblem)
        {
            _toldOpenProblem = true;
            Tell(store.Problem);
        }
        if (store.SaveProblem != _told && store.SaveProblem is not null)
        {
            Tell(store.SaveProblem);
        }
        if (_overlay is { IsDestroyed: false } overlay)
        {
            overlay.Mark(LosesProgress(store));
        }
    }

    private static bool LosesProgress(SettingsStore store) =>
        store.SaveProblem is not null || (store.Problem is not null && !store.IsPersistent);

    private void Tell(string? problem)
    {
        if (problem is null)
        {
            return;
        }
        _told = problem;
        Console.Error.WriteLine(problem);
        if (_overlay is null || _overlay.IsDestroyed)
        {
            _overlay = StorageNoticeOverlay.Create(World);
        }
        _overlay.Show(problem, World.Clock.DeviceTime);
    }
}
