namespace Pellowick.Telemetry.Sheets;

/// <summary>The six operations of the game's spreadsheet client, spelled on the wire as they are here.</summary>
public enum SheetOperation
{
    UpdateObjects,
    CreateTable,
    CreateObject,
    GetObjectsByField,
    GetTable,
    GetAllTables,
}
