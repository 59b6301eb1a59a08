using System.Data.Common;

namespace Pellowick.Telemetry.Storage;

/// <summary>
/// What differs between the two databases: the schema, how JSON is stored, merged and read, and how a connection is
/// opened. Every fragment is fixed text of ours; names and values from requests only ever travel as parameters.
/// </summary>
public sealed record SqlDialect
{
    /// <summary>"SQLite" or "PostgreSQL", for the log and the dashboard.</summary>
    public required string Kind { get; init; }

    /// <summary>Statements that make the two tables when they are missing, run once at start in one transaction.</summary>
    public required IReadOnlyList<string> Schema { get; init; }

    /// <summary>A JSON text parameter as the stored JSON type.</summary>
    public required Func<string, string> Json { get; init; }

    /// <summary>A stored JSON column read back as text.</summary>
    public required Func<string, string> AsText { get; init; }

    /// <summary>The stored row with the fields of a new one laid over it.</summary>
    public required Func<string, string, string> Merge { get; init; }

    /// <summary>The field named by the <c>@field</c> parameter of <c>data</c>, as text (null when absent).</summary>
    public required string FieldText { get; init; }

    /// <summary>The field named by the <c>@field</c> parameter of <c>data</c> when it is a number, else null.</summary>
    public required string FieldNumber { get; init; }

    /// <summary>The UTC day (yyyy-mm-dd) of <c>first_seen</c>.</summary>
    public required string FirstSeenDay { get; init; }

    /// <summary>The value of the <c>@field</c> parameter for a field name.</summary>
    public required Func<string, string> FieldArgument { get; init; }

    /// <summary>The value of a time parameter.</summary>
    public required Func<DateTime, object> Time { get; init; }

    /// <summary>One writer at a time (a file database), or as many as come (a server).</summary>
    public required bool OneWriter { get; init; }

    public required Func<CancellationToken, Task<DbConnection>> Open { get; init; }
}
