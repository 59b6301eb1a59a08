namespace Pellowick.Game.Platform.Spreadsheets;

/// <summary>The six things the spreadsheet client can be asked.</summary>
public enum SpreadsheetOperation
{
    UpdateObjects,
    CreateTable,
    CreateObject,
    GetObjectsByField,
    GetTable,
    GetAllTables,
}
