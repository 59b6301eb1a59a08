using System.Text;
using System.Text.Json;

namespace Pellowick.Telemetry.Sheets;

/// <summary>
/// A row as the service accepts it: a flat JSON object whose keys are field names and whose values are strings,
/// numbers or booleans, with a string "name" that says whose row it is.
/// </summary>
public sealed class SheetRow
{
    public const string KeyField = "name";
    public const int MaxFields = 64;
    public const int MaxTextLength = 1024;

    private SheetRow(string name, IReadOnlyList<string> fields, string json)
    {
        Name = name;
        Fields = fields;
        Json = json;
    }

    public string Name { get; }

    /// <summary>The field names in the order they were sent.</summary>
    public IReadOnlyList<string> Fields { get; }

    /// <summary>The row as compact JSON, as it is stored.</summary>
    public string Json { get; }

    /// <summary>The row, or the reason it is refused.</summary>
    public static SheetRow? Parse(JsonElement? element, out string? error)
    {
        error = null;
        if (element is not { ValueKind: JsonValueKind.Object } row)
        {
            error = "\"row\" must be a JSON object.";
            return null;
        }
        var fields = new List<string>();
        string? name = null;
        var buffer = new MemoryStream();
        using (var writer = new Utf8JsonWriter(buffer))
        {
            writer.WriteStartObject();
            foreach (var field in row.EnumerateObject())
            {
                error = Check(field, fields);
                if (error is not null)
                {
                    return null;
                }
                if (field.Name == KeyField)
                {
                    name = field.Value.ValueKind == JsonValueKind.String ? field.Value.GetString() : null;
                }
                fields.Add(field.Name);
                field.WriteTo(writer);
            }
            writer.WriteEndObject();
        }
        if (!SheetNames.IsDevice(name))
        {
            error = $"A row needs a \"{KeyField}\": the device id, 1 to {SheetNames.MaxLength} letters, digits, '-' or '_'.";
            return null;
        }
        return new SheetRow(name!, fields, Encoding.UTF8.GetString(buffer.ToArray()));
    }

    private static string? Check(JsonProperty field, List<string> seen)
    {
        if (!SheetNames.IsName(field.Name))
        {
            return $"\"{Shorten(field.Name)}\" is not a field name: a letter or '_', then up to 63 letters, digits or '_'.";
        }
        if (seen.Contains(field.Name))
        {
            return $"The row names \"{field.Name}\" twice.";
        }
        if (seen.Count == MaxFields)
        {
            return $"A row has at most {MaxFields} fields.";
        }
        return field.Value.ValueKind switch
        {
            JsonValueKind.String when field.Value.GetString()!.Length > MaxTextLength => $"\"{field.Name}\" is longer than {MaxTextLength} characters.",
            JsonValueKind.String or JsonValueKind.Number or JsonValueKind.True or JsonValueKind.False => null,
            _ => $"\"{field.Name}\" must be a string, a number or a boolean.",
        };
    }

    /// <summary>Enough of an unacceptable name to recognise it in an error, never a whole payload.</summary>
    public static string Shorten(string text) => text.Length <= 40 ? text : text[..40] + "…";
}
