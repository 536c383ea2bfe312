using Grater.Data;

namespace Grater.Gameplay;

public sealed partial class Game
{
    /// <summary>Copies kept waiting beyond what a template's share of the track calls for.</summary>
    const int CopiesAhead = 3;

    /// <summary>
    /// Between levels (not at launch, where the first frame waits for it), copies everything the
    /// coming level can lay (tiles, scenery, its foods and obstacles, the parts a cut leaves) that its pool does not hold
    /// enough of yet, so that no frame of the level copies a template it meets for the first time.
    /// A kind of content gets room for half as much again as its share of the track's spaces,
    /// split between its templates.
    /// </summary>
    void FillPoolsForLevel()
    {
        Fill(tileTemplate, CopiesAhead);
        Fill(levelEndTileTemplate, 1);
        Fill(GetCurrentTheme().themeTemplate, CopiesAhead);
        Fill(GrateableObject.SplitPart, CopiesAhead);
        var levelType = GetCurrentLevelType();
        var contents = levelType switch
        {
            ELevelType.GOLD_FEVER => gameData.boardContentGoldFever,
            ELevelType.RECYCLING => gameData.boardContentRecycling,
            _ => gameData.boardContentNormalLevels,
        };
        var distribution = DistributionFor(levelType);
        if (contents == null || distribution == null) return;
        float total = 0f;
        foreach (var entry in distribution) total += entry.Probability;
        if (total <= 0f) return;
        int spaces = gameData.InitialNumberOfTiles * Math.Max(1, tileTemplate.GetComponent<BoardTile>()?.GetMaxNumberObjects() ?? 1);
        foreach (var entry in distribution)
        {
            float share = spaces * entry.Probability / total * 1.5f;
            // Normal levels lay the recipe's ingredients as their food.
            if (levelType == ELevelType.NORMAL && entry.Type == EBoardContentType.GRATEABLE)
            {
                int each = Copies(share, CurrentIngredients.Count, spaces);
                foreach (var ingredient in CurrentIngredients) Fill(ingredient.ingredientTemplate, each);
                continue;
            }
            foreach (var content in contents)
            {
                if (content.Type != entry.Type) continue;
                int each = Copies(share, content.Templates.Count, spaces);
                foreach (var template in content.Templates) Fill(template, each);
                break;
            }
        }
    }

    static int Copies(float share, int templates, int spaces) =>
        templates == 0 ? 0 : Math.Min(spaces, (int)MathF.Ceiling(share / templates) + CopiesAhead);

    static void Fill(SceneObject? template, int idleCount)
    {
        if (template != null && idleCount > 0) SceneObject.FillPool(template, idleCount);
    }
}
