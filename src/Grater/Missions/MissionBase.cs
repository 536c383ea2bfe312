using Grater.Data;
using Grater.Framework;
using Grater.Gameplay;

namespace Grater.Missions;

/// <summary>
/// A small goal that counts won levels or collected coins toward <see cref="Quantity"/> and pays
/// coins when claimed. Its progress is kept in the preferences under <see cref="PrefsString"/>.
/// </summary>
public abstract class MissionBase : Behaviour
{
    public int Quantity;
    public ELevelType SpecificLevelType;
    public bool AllLevelTypes;

    public int Progress { get; set; }

    public bool Complete { get; set; }

    protected Game Game => Singleton.Get<Game>()!;

    public abstract string Description { get; }

    public abstract string PrefsString { get; }

    public abstract bool CanBeCompleted();

    public virtual void LoadProgress()
    {
        Progress = PlayerPrefs.GetInt(PrefsString, 0);
        Complete = Progress >= Quantity;
    }

    public virtual void SaveProgress()
    {
        PlayerPrefs.SetInt(PrefsString, Progress);
        PlayerPrefs.Save();
    }

    public virtual void OnRewardClaimed()
    {
        PlayerPrefs.SetInt(PrefsString, 0);
        PlayerPrefs.Save();
    }

    public virtual void OnLevelFinished(ELevelType levelType, bool piggyDestroyed, bool combo, bool flawlessRun) { }

    public virtual void OnCoinsCollected(int amount) { }

    public bool UsesSpecificMode() => !AllLevelTypes;

    public void AddProgress(int amount)
    {
        if (amount > 0)
        {
            Progress += amount;
            if (Progress >= Quantity) Complete = true;
        }
        SaveProgress();
    }

    /// <summary>Counts levels of every type, or of the mission's own type.</summary>
    protected bool Counts(ELevelType levelType) => AllLevelTypes || levelType == SpecificLevelType;

    /// <summary>"s" for two and more.</summary>
    protected string Plural => Quantity >= 2 ? "s" : "";

    /// <summary>The same kind of mission with the same target and level rule.</summary>
    public override bool Equals(object? obj) =>
        obj is MissionBase other && other.GetType() == GetType()
        && other.Quantity == Quantity && other.SpecificLevelType == SpecificLevelType && other.AllLevelTypes == AllLevelTypes;

    public override int GetHashCode()
    {
        unchecked
        {
            int h = 17;
            h = h * 37 + KindHash(GetType());
            h = h * 37 + Quantity;
            h = h * 37 + (int)SpecificLevelType;
            h = h * 37 + (AllLevelTypes ? 1 : 0);
            return h;
        }
    }

    /// <summary>A hash of the kind's name that is the same in every run (type handles are not).</summary>
    static int KindHash(Type kind)
    {
        unchecked
        {
            int h = (int)2166136261;
            foreach (char c in kind.Name) h = (h ^ c) * 16777619;
            return h;
        }
    }
}
