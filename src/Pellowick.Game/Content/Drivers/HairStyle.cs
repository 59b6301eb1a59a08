namespace Pellowick.Game.Content;

/// <summary>What a driver wears on the head: the quickest way to tell drivers apart from a distance.</summary>
public enum HairStyle
{
    Bald,
    Short,
    Long,
    Bun,
    Mohawk,
    Afro,
    Cap,
    Helmet,
    Hat,
    Beanie,
}
