namespace Pellowick.Game;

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
