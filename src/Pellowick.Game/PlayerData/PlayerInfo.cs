/*
 * Holds one telemetry row and turns it into JSON. RefreshFromStore copies the counters from the
 * settings store into the fields, and ToJson writes whatever the fields hold at that moment, so a
 * caller wanting current numbers refreshes first. Headers serves both as the column list for
 * creating the table and as the property names in ToJson.
 */
using System.Text;
using System.Text.Json;

namespace Pellowick.Game.PlayerData;

/// <summary>The telemetry row of this device; its fields, in this order, are also the columns of the table.</summary>
public sealed class PlayerInfo
{
    /// <summary>
    /// Identifies the row. SpreadsheetsExample replaces it with the device's unique id and searches
    /// by it; RefreshFromStore leaves it alone.
    /// </summary>
    public string name = "dd";
    public int Session;
    public int Session_menu;
    public int Session_Town;
    public int Session_City;
    public int Session_Train;
    public int Session_Highway;
    public int Session_Arena;
    public int Session_Stunt;
    public int Session_Parking;
    public int Max_ParkingLevel;
    public int SelectedVehicle;
    public int DayOpen;
    public int SelectedChar;
    public int arenaCup;
    public int HS_Highway;
    public int TotalAllCoins;
    public int StuntLevel;

    /// <summary>
    /// ToJson pairs these with values by position, so a new column must take the same place here
    /// and in its numbers array, and be read in RefreshFromStore.
    /// </summary>
    public static readonly string[] Headers =
    [
        "name", "Session", "Session_menu", "Session_Town", "Session_City", "Session_Train", "Session_Highway",
        "Session_Arena", "Session_Stunt", "Session_Parking", "Max_ParkingLevel", "SelectedVehicle", "DayOpen",
        "SelectedChar", "arenaCup", "HS_Highway", "TotalAllCoins", "StuntLevel",
    ];

    /// <summary>Fields 2 to 18 from the settings store, each read with default 0.</summary>
    public void RefreshFromStore()
    {
        // The explicit 0 overrides the key's own default, so an unwritten counter is reported as 0
        // even if that default changes.
        Session = Keys.SeCount.Get(0);
        Session_menu = Keys.SsMenu.Get(0);
        Session_Town = Keys.SsTown.Get(0);
        Session_City = Keys.SsCity.Get(0);
        Session_Train = Keys.SsTrain.Get(0);
        Session_Highway = Keys.SsHighway.Get(0);
        Session_Arena = Keys.SsArena.Get(0);
        Session_Stunt = Keys.SsStunt.Get(0);
        Session_Parking = Keys.SsParking.Get(0);
        Max_ParkingLevel = Keys.MaxParking.Get(0);
        SelectedVehicle = Keys.SelectedVehicleIndex.Get(0);
        DayOpen = Keys.DayOpen.Get(0);
        SelectedChar = Keys.CharSelected.Get(0);
        arenaCup = Keys.CupArena.Get(0);
        HS_Highway = Keys.HighSHighway.Get(0);
        TotalAllCoins = Keys.TotalAllCoins.Get(0);
        // Comes from LevelNumStunt, not from LevelIDStunt or LevelStuntXP.
        StuntLevel = Keys.LevelNumStunt.Get(0);
    }

    /// <summary>A JSON object of the 18 fields in declaration order: <c>name</c> as a string, the rest as integers.</summary>
    public string ToJson()
    {
        using var buffer = new MemoryStream();
        // The inner block disposes the writer, which flushes its last bytes into the buffer before
        // they are read below.
        using (var json = new Utf8JsonWriter(buffer))
        {
            int[] numbers =
            [
                Session, Session_menu, Session_Town, Session_City, Session_Train, Session_Highway, Session_Arena,
                Session_Stunt, Session_Parking, Max_ParkingLevel, SelectedVehicle, DayOpen, SelectedChar, arenaCup,
                HS_Highway, TotalAllCoins, StuntLevel,
            ];
            json.WriteStartObject();
            json.WriteString(Headers[0], name);
            for (var i = 0; i < numbers.Length; i++)
            {
                // Shifted by one because Headers[0] is the name: numbers[0], Session, goes under
                // Headers[1], and numbers[16], StuntLevel, under Headers[17]. A number without a
                // header would throw here.
                json.WriteNumber(Headers[i + 1], numbers[i]);
            }
            json.WriteEndObject();
        }
        return Encoding.UTF8.GetString(buffer.ToArray());
    }
}
