/*
 * Reports this device's progress through SpreadsheetClient and logs what the service returns.
 * Awake puts the device id into the row, and Start counts the session and sends the first update;
 * other code can call UpdatePlayer later to send fresh numbers. Answers come back through
 * HandleDriveResponse, which is subscribed only while the behaviour is enabled.
 */
using Pellowick.Engine;

namespace Pellowick.Game.PlayerData;

/// <summary>
/// Keeps this device's telemetry row: counts its own starts, and sends the row, rebuilt from the settings store,
/// whenever a part of the game asks. Nothing in the game waits for or depends on an answer.
/// </summary>
public sealed class SpreadsheetsExample : Behaviour
{
    public static SpreadsheetsExample? instance => Instance<SpreadsheetsExample>.Get();

    [NotCopied]
    public PlayerInfo _playerData = new();

    public string _tableName = "KVL38";

    /// <summary>
    /// The number of starts before this one, as Start reads it ahead of the increment.
    /// </summary>
    public int seCount;

    private SpreadsheetClient Client => SpreadsheetClient.Of(World);

    /// <summary>
    /// Must come before the first send, since the id is both the row's name and the value
    /// UpdatePlayer searches for.
    /// </summary>
    protected override void Awake() => _playerData.name = DeviceIdentity.Of(World).UniqueId;

    protected override void OnEnable() => Client.Response += HandleDriveResponse;

    /// <summary>
    /// Mirrors OnEnable; without it the client would keep calling this object, and enabling it
    /// again would log each answer twice.
    /// </summary>
    protected override void OnDisable() => Client.Response -= HandleDriveResponse;

    protected override void Start()
    {
        seCount = Keys.SeCount.Get(0);
        // Written before UpdatePlayer so that the row includes this start: on a first run seCount
        // stays 0 while Session is sent as 1.
        Keys.SeCount.Add(1);
        UpdatePlayer(true);
        Debug.Log("seCount:" + seCount);
    }

    /// <summary>
    /// With create true a missing row is added; with false only an existing one is updated.
    /// </summary>
    public void UpdatePlayer(bool create)
    {
        _playerData.RefreshFromStore();
        Debug.Log("Sen update or create");
        Client.UpdateObjects(_tableName, "name", _playerData.name, _playerData.ToJson(), create, true);
    }

    public void CreatePlayerTable() => Client.CreateTable(_tableName, PlayerInfo.Headers, true);

    /// <summary>
    /// Sends the fields as last refreshed, without reading the store again.
    /// </summary>
    public void SavePlayer() => Client.CreateObject(_tableName, _playerData.ToJson(), true);

    public void RetrievePlayer() => Client.GetObjectsByField(_tableName, "name", _playerData.name, true);

    public void GetAllPlayers() => Client.GetTable(_tableName, true);

    public void GetAllTables() => Client.GetAllTables(true);

    public void HandleDriveResponse(SpreadsheetResponse response)
    {
        // Answers to updates and creations match no case and are ignored.
        switch (response.Operation)
        {
            case SpreadsheetOperation.GetObjectsByField:
                foreach (var row in response.Rows)
                {
                    foreach (var (field, value) in row)
                    {
                        Debug.Log(field + ": " + value);
                    }
                }
                break;
            case SpreadsheetOperation.GetTable:
                foreach (var row in response.Rows)
                {
                    Debug.Log(string.Join(", ", row.Select(p => p.Key + "=" + p.Value)));
                }
                break;
            case SpreadsheetOperation.GetAllTables:
                foreach (var table in response.TableNames)
                {
                    Debug.Log(table);
                }
                break;
        }
    }
}
