using Pellowick.Engine;

namespace Pellowick.Game.Scenes;

/// <summary>The widgets of one row of the records page, filled with a level's records as pages turn.</summary>
public sealed record RecordsRow(GameObject Root, Text Level, Text Best, Text[] Stars, Text Attempts, Text Day, Image[] Bars, Text NoRuns);
