/*
 * Holds the fixed table of drivers that the rest of the driver code reads. DriverTemplates walks
 * it in order and wraps each design in a template that calls DriverBuilder, so a driver's place in
 * the list is also its template's place. The table is built once, when the class is first used,
 * and its designs are shared by all readers.
 */
using Pellowick.Engine;

namespace Pellowick.Game.Content;

/// <summary>The sixteen driver characters in shop order (character numbers 0–15): two free, then rising prices.</summary>
public static class DriverCatalog
{
    /// <summary>
    /// The five skin tones are shared: a change to one recolours each driver that names it, here
    /// Ada, Selin, Okan and Cem. They must stay above the list, because static initialisers run
    /// from top to bottom and the list would otherwise read them before they are set.
    /// </summary>
    private static readonly Colour _light = Colour.FromHex("#F1C9A5");
    private static readonly Colour _fair = Colour.FromHex("#E8B58E");
    private static readonly Colour _tan = Colour.FromHex("#C68B59");
    private static readonly Colour _brown = Colour.FromHex("#8D5524");
    private static readonly Colour _dark = Colour.FromHex("#5C3A21");

    /// <summary>
    /// Each Index equals the entry's position, so a new driver belongs at the end with the next
    /// number; inserting one would shift the numbers of those after it. A price of 0 is what makes
    /// a driver Unlocked, and prices never fall along the list. Entries name only what differs from
    /// the defaults: Deniz is 1.75 m with build 1, and Robo alone sets his own shoes. HairColour is
    /// required even for the bald Tarik, since it also colours beards, caps and helmets.
    /// </summary>
    public static IReadOnlyList<DriverDesign> All { get; } =
    [
        new DriverDesign { Index = 0, Price = 0, Name = "Deniz", Skin = _fair, Shirt = Colour.FromHex("#3A7BD5"), Trousers = Colour.FromHex("#2C3E50"), Hair = HairStyle.Short, HairColour = Colour.FromHex("#3B2A1E") },
        new DriverDesign { Index = 1, Price = 0, Name = "Ada", Skin = _light, Shirt = Colour.FromHex("#E74C3C"), Trousers = Colour.FromHex("#34495E"), Hair = HairStyle.Long, HairColour = Colour.FromHex("#B5651D"), Height = 1.68f, Build = 0.9f },
        new DriverDesign { Index = 2, Price = 150, Name = "Kerem", Skin = _tan, Shirt = Colour.FromHex("#27AE60"), Trousers = Colour.FromHex("#7F6A4F"), Hair = HairStyle.Cap, HairColour = Colour.FromHex("#F39C12"), Beard = true },
        new DriverDesign { Index = 3, Price = 250, Name = "Mira", Skin = _brown, Shirt = Colour.FromHex("#9B59B6"), Trousers = Colour.FromHex("#1C1C1C"), Hair = HairStyle.Afro, HairColour = Colour.FromHex("#1B1410"), Height = 1.7f, Build = 0.92f },
        new DriverDesign { Index = 4, Price = 350, Name = "Bora", Skin = _fair, Shirt = Colour.FromHex("#F1C40F"), Trousers = Colour.FromHex("#2E4053"), Hair = HairStyle.Helmet, HairColour = Colour.FromHex("#D35400"), Build = 1.1f },
        new DriverDesign { Index = 5, Price = 500, Name = "Selin", Skin = _light, Shirt = Colour.FromHex("#1ABC9C"), Trousers = Colour.FromHex("#ECF0F1"), Hair = HairStyle.Bun, HairColour = Colour.FromHex("#111111"), Height = 1.64f, Build = 0.88f, Glasses = true },
        new DriverDesign { Index = 6, Price = 650, Name = "Tarik", Skin = _dark, Shirt = Colour.FromHex("#ECF0F1"), Trousers = Colour.FromHex("#2C3E50"), Hair = HairStyle.Bald, HairColour = Colour.FromHex("#000000"), Height = 1.85f, Build = 1.15f, Beard = true, Chest = Colour.FromHex("#C0392B") },
        new DriverDesign { Index = 7, Price = 800, Name = "Lale", Skin = _tan, Shirt = Colour.FromHex("#FF6F91"), Trousers = Colour.FromHex("#4A4E69"), Hair = HairStyle.Long, HairColour = Colour.FromHex("#2B1B0E"), Height = 1.66f, Build = 0.9f },
        new DriverDesign { Index = 8, Price = 1000, Name = "Emre", Skin = _fair, Shirt = Colour.FromHex("#34495E"), Trousers = Colour.FromHex("#95A5A6"), Hair = HairStyle.Mohawk, HairColour = Colour.FromHex("#E91E63"), Build = 1.02f },
        new DriverDesign { Index = 9, Price = 1250, Name = "Nora", Skin = _brown, Shirt = Colour.FromHex("#F39C12"), Trousers = Colour.FromHex("#5D4037"), Hair = HairStyle.Beanie, HairColour = Colour.FromHex("#2980B9"), Height = 1.72f, Build = 0.95f },
        new DriverDesign { Index = 10, Price = 1500, Name = "Okan", Skin = _light, Shirt = Colour.FromHex("#16A085"), Trousers = Colour.FromHex("#1B2631"), Hair = HairStyle.Hat, HairColour = Colour.FromHex("#6E4B2A"), Height = 1.8f, Glasses = true },
        new DriverDesign { Index = 11, Price = 1800, Name = "Ece", Skin = _fair, Shirt = Colour.FromHex("#FFFFFF"), Trousers = Colour.FromHex("#C0392B"), Hair = HairStyle.Short, HairColour = Colour.FromHex("#F4D03F"), Height = 1.67f, Build = 0.9f, Chest = Colour.FromHex("#2E86C1") },
        new DriverDesign { Index = 12, Price = 2200, Name = "Baris", Skin = _tan, Shirt = Colour.FromHex("#6C3483"), Trousers = Colour.FromHex("#17202A"), Hair = HairStyle.Cap, HairColour = Colour.FromHex("#1F1F1F"), Height = 1.78f, Build = 1.08f },
        new DriverDesign { Index = 13, Price = 2700, Name = "Yasemin", Skin = _dark, Shirt = Colour.FromHex("#48C9B0"), Trousers = Colour.FromHex("#F5F5F5"), Hair = HairStyle.Bun, HairColour = Colour.FromHex("#3E2723"), Height = 1.7f, Build = 0.9f },
        new DriverDesign { Index = 14, Price = 3300, Name = "Cem", Skin = _light, Shirt = Colour.FromHex("#D35400"), Trousers = Colour.FromHex("#283747"), Hair = HairStyle.Afro, HairColour = Colour.FromHex("#A04000"), Build = 1.05f, Beard = true },
        new DriverDesign { Index = 15, Price = 5000, Name = "Robo", Skin = Colour.FromHex("#B0BEC5"), Shirt = Colour.FromHex("#546E7A"), Trousers = Colour.FromHex("#37474F"), Shoes = Colour.FromHex("#263238"), Hair = HairStyle.Helmet, HairColour = Colour.FromHex("#00E5FF"), Height = 1.9f, Build = 1.2f, Glasses = true },
    ];

    /// <summary>
    /// Follows the list, so the number of drivers is not kept in a second place; valid character
    /// numbers run from 0 to Count - 1.
    /// </summary>
    public static int Count => All.Count;
}
