namespace Pellowick.Game.Content;

/// <summary>Details that set a car's silhouette apart from the others.</summary>
[Flags]
public enum CarExtras
{
    None = 0,
    Spoiler = 1,
    LightBar = 2,
    TaxiSign = 4,
    Bed = 8,
    RoofRack = 16,
    Stripes = 32,
    BullBar = 64,
    Scoop = 128,
    Checker = 256,
    SideSkirts = 512,
    PanelSides = 1024,
}
