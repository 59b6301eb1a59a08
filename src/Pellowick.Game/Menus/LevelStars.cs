using Pellowick.Engine;

namespace Pellowick.Game.Menus;

/// <summary>The three star images a level select shows on each level's button, by level index.</summary>
public static class LevelStars
{
    /// <summary>
    /// Shows as many of level <paramref name="level"/>'s stars as it holds; a stored count outside 0 to 3 is logged
    /// (as the <paramref name="kind"/> stored for that level) and shows none.
    /// </summary>
    public static void Show(GameObject[] first, GameObject[] second, GameObject[] third, int level, int stars, string kind)
    {
        if (stars is < 0 or > 3)
        {
            Debug.Log($"Stored {kind} {stars} for level {level} are not 0 to 3; showing none.");
            stars = 0;
        }
        Show(first, level, stars >= 1);
        Show(second, level, stars >= 2);
        Show(third, level, stars >= 3);
    }

    private static void Show(GameObject[] images, int level, bool shown)
    {
        if (level < images.Length)
        {
            images[level].SetActive(shown);
        }
    }
}
