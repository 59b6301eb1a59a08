/*
 * Builds the JSON text that tests post to the service. Each public method supplies only the fields
 * of its own operation, and Body merges them into the envelope that all operations share.
 */
using System.Text.Json.Nodes;

namespace Pellowick.Telemetry.Tests;

/// <summary>Request bodies of the six operations, as the game's HTTP transport writes them.</summary>
internal static class Requests
{
    public const string Table = "KVL38";

    /// <summary>
    /// Without searchValue the row's own name is the search key, so the row must then hold a string
    /// "name" or the call throws.
    /// </summary>
    public static string Update(string sheet, string row, bool create = true, string? searchValue = null) => Body(sheet, "UpdateObjects", new JsonObject
    {
        ["searchField"] = "name",
        ["searchValue"] = searchValue ?? JsonNode.Parse(row)!["name"]!.GetValue<string>(),
        ["row"] = JsonNode.Parse(row),
        ["create"] = create,
    });

    public static string CreateTable(string sheet, params string[] headers) =>
        Body(sheet, "CreateTable", new JsonObject { ["headers"] = new JsonArray([.. headers.Select(h => (JsonNode)h)]) });

    public static string CreateObject(string sheet, string row) => Body(sheet, "CreateObject", new JsonObject { ["row"] = JsonNode.Parse(row) });

    public static string Find(string sheet, string field, string value) =>
        Body(sheet, "GetObjectsByField", new JsonObject { ["searchField"] = field, ["searchValue"] = value });

    public static string GetTable(string sheet) => Body(sheet, "GetTable", []);

    public static string GetAllTables(string sheet) => Body(sheet, "GetAllTables", []);

    private static string Body(string sheet, string operation, JsonObject fields)
    {
        var body = new JsonObject { ["spreadsheetId"] = sheet, ["operation"] = operation, ["table"] = Table, ["runtime"] = true };
        // Fields are written after the envelope, so one with the same key would replace the
        // envelope's value.
        foreach (var (key, value) in fields)
        {
            // A JsonNode can have only one parent and value still belongs to fields, so assigning
            // it without a clone would throw.
            body[key] = value?.DeepClone();
        }
        return body.ToJsonString();
    }
}
