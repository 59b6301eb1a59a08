/*
 * Checks what outlives a host in its data folder. Each test opens a host on a temporary folder,
 * disposes of it, and then looks at the folder again, through a second host for the device id and
 * through a direct SQLite connection for the events.
 */
using Microsoft.Data.Sqlite;
using Pellowick.Engine;

namespace Pellowick.Game.Tests;

public sealed class DeviceAndAnalyticsTests
{
    [Fact]
    public void TheDeviceIdIsMadeOnceAndKept()
    {
        var folder = DataFolder.CreateTemporary();
        string first;
        // The inner block ends the first host before the second opens the same folder, so the id
        // can only match by way of the stored data.
        using (var one = GameHost.Open(new WorldOptions { DataFolder = folder }))
        {
            first = DeviceIdentity.Of(one.World).UniqueId;
        }
        using var two = GameHost.Open(new WorldOptions { DataFolder = folder });
        Assert.Equal(first, DeviceIdentity.Of(two.World).UniqueId);
        Assert.Matches("^[0-9a-f]{32}$", first);
    }

    [Fact]
    public void EventsAndSessionStatesAreStoredLocally()
    {
        var folder = DataFolder.CreateTemporary();
        // The host must be gone before the table is read: the expected session.Stopped row is not
        // asked for by any call here and comes with the shutdown.
        using (var host = GameHost.Open(new WorldOptions { DataFolder = folder }))
        {
            var analytics = AnalyticsService.Of(host.World);
            analytics.CustomEvent("level_click", new Dictionary<string, object> { ["level"] = 3 });
            analytics.SetSessionState(AnalyticsSessionState.Paused);
            host.RunFrames(2);
        }

        using var connection = new SqliteConnection($"Data Source={Path.Combine(folder, AnalyticsService.FileName)}");
        connection.Open();
        using var command = connection.CreateCommand();
        // Ordering by id makes the list comparison check the sequence of the events as well as
        // their content.
        command.CommandText = "SELECT name, parameters FROM events ORDER BY id";
        using var reader = command.ExecuteReader();
        var rows = new List<string>();
        while (reader.Read())
        {
            rows.Add($"{reader.GetString(0)} {reader.GetString(1)}");
        }
        Assert.Equal(["session.Started {}", """level_click {"level":3}""", "session.Paused {}", "session.Stopped {}"], rows);
    }
}
