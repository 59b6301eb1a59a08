namespace Pellowick.Telemetry.Storage;

/// <summary>How the dashboard groups rows for a histogram.</summary>
public enum SheetGrouping
{
    /// <summary>One bar per whole-number value of a field.</summary>
    Value,

    /// <summary>One bar per number of digits of a field: 0, 1–9, 10–99, ...</summary>
    Digits,

    /// <summary>One bar per UTC day on which rows were first seen.</summary>
    FirstSeenDay,
}
