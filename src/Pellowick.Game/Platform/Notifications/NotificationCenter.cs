using Pellowick.Engine;

namespace Pellowick.Game.Platform.Notifications;

/// <summary>Notifications by name: observers of a name are called, in the order they were added, when it is posted.</summary>
public sealed class NotificationCenter : WorldSystem
{
    private readonly Dictionary<string, List<Action>> _observers = new(StringComparer.Ordinal);

    /// <summary>The notification center of the current game.</summary>
    public static NotificationCenter DefaultCenter => World.Current.GetSystem<NotificationCenter>();

    public void AddObserver(string name, Action observer)
    {
        if (!_observers.TryGetValue(name, out var list))
        {
            _observers[name] = list = [];
        }
        list.Add(observer);
    }

    public void RemoveObserver(string name, Action observer)
    {
        if (_observers.TryGetValue(name, out var list))
        {
            list.Remove(observer);
        }
    }

    /// <summary>Calls every observer of <paramref name="name"/>; a name nobody observes is simply dropped.</summary>
    public void PostNotification(string name)
    {
        if (!_observers.TryGetValue(name, out var list))
        {
            return;
        }
        foreach (var observer in list.ToArray())
        {
            observer();
        }
    }
}
