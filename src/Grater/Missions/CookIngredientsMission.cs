/*
 * Counts finished NORMAL levels whose current ingredients include one from Section, asking Game
 * for both the match and the section's lock state.
 */
using Grater.Data;

namespace Grater.Missions;

/// <summary>Cook levels whose drawn ingredients include one of a section's.</summary>
public sealed class CookIngredientsMission : MissionBase
{
    public IngredientSectionDataObject Section = null!;

    public override string Description => "Cook '" + Section.SectionName + "' " + Quantity + " time" + Plural;

    public override string PrefsString => "Num" + Section.SectionName + "TimesCooked" + Quantity;

    /// <summary>
    /// Keeps the mission out of the draw while every ingredient of the section is locked.
    /// </summary>
    public override bool CanBeCompleted() => !Game.IsSectionLocked(Section);

    public override void OnLevelFinished(ELevelType levelType, bool piggyDestroyed, bool combo, bool flawlessRun)
    {
        if (!Complete && levelType == ELevelType.NORMAL && Game.CurrentIngredientsBelongToSection(Section)) AddProgress(1);
    }
}
