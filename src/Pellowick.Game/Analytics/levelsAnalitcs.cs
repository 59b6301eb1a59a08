/*
 * Adds one to the stored press count, saves it, and copies it to the telemetry row when a
 * telemetry instance exists.
 */
using Pellowick.Engine;

namespace Pellowick.Game.Analytics;

/// <summary>Counts the stunt-levels button's presses into "SS_Stunts" and the telemetry row.</summary>
public sealed class levelsAnalitcs : Behaviour
{
    public int ClickslevelsType;

    public void LevelsClickAnalitics()
    {
        // A negative stored count is treated as 0, so -5 becomes 1.
        ClickslevelsType = Numbers.SaturatingAdd(Math.Max(0, Keys.SsStunts.Get(0)), 1);
        Keys.SsStunts.Set(ClickslevelsType);
        if (SpreadsheetsExample.instance is { } telemetry)
        {
            telemetry._playerData.Session_Stunt = ClickslevelsType;
            telemetry.UpdatePlayer(true);
        }
    }
}
