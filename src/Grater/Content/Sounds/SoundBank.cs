using Grater.Services;

namespace Grater.Authoring.Sounds;

/// <summary>
/// The sound of every event the game plays. Events that nothing plays (equipping a grater, the
/// blender, diamond and wood-chip drops, the jackpot) have none. Clips are made once and shared.
/// </summary>
public static class SoundBank
{
    static readonly Lazy<Dictionary<EMainEvent, AudioClip>> Clips = new(Build);
    static readonly Lazy<Dictionary<string, AudioClip>> Named = new(BuildExtras);

    /// <summary>The name of the rush that plays when the combo reaches its top.</summary>
    public const string ComboTop = "ComboTop";

    public static IReadOnlyDictionary<EMainEvent, AudioClip> All => Clips.Value;

    /// <summary>Sounds of the run's feel that no event names; they are played by name.</summary>
    public static IReadOnlyDictionary<string, AudioClip> Extras => Named.Value;

    public static AudioClip? ClipFor(EMainEvent e) => Clips.Value.TryGetValue(e, out var clip) ? clip : null;

    /// <summary>Whether the event's source loops (the grating rasp, while the grater is pressed).</summary>
    public static bool Loops(EMainEvent e) => e == EMainEvent.GRATING;

    /// <summary>Whether the event is music rather than an effect, for the mixer's buses.</summary>
    public static bool IsMusic(EMainEvent e) => e == EMainEvent.CUTSCENE_MUSIC;

    static Dictionary<string, AudioClip> BuildExtras() => new(StringComparer.Ordinal)
    {
        [ComboTop] = GameplaySounds.ComboTop(),
    };

    static Dictionary<EMainEvent, AudioClip> Build() => new()
    {
        [EMainEvent.GENERIC_BUTTON_PRESSED] = InterfaceSounds.ButtonPressed(),
        [EMainEvent.GRATING] = GameplaySounds.Grating(),
        [EMainEvent.BREAK_PIGGY] = GameplaySounds.BreakPiggy(),
        [EMainEvent.STUN] = GameplaySounds.Stun(),
        [EMainEvent.DIE] = GameplaySounds.Die(),
        [EMainEvent.WIN] = GameplaySounds.Win(),
        [EMainEvent.CUTSCENE_MUSIC] = MusicSounds.CutSceneMusic(),
        [EMainEvent.CLAIM] = RewardSounds.Claim(),
        [EMainEvent.ADD_COINS] = RewardSounds.AddCoins(),
        [EMainEvent.UNLOCK_ITEM] = RewardSounds.UnlockItem(),
        [EMainEvent.GET_TOKEN] = RewardSounds.GetToken(),
        [EMainEvent.SPEND_TOKEN] = RewardSounds.SpendToken(),
        [EMainEvent.MULTIPLIER_01] = RewardSounds.Multiplier(1),
        [EMainEvent.MULTIPLIER_02] = RewardSounds.Multiplier(2),
        [EMainEvent.MULTIPLIER_03] = RewardSounds.Multiplier(3),
        [EMainEvent.MULTIPLIER_04] = RewardSounds.Multiplier(4),
        [EMainEvent.MULTIPLIER_05] = RewardSounds.Multiplier(5),
        [EMainEvent.SPLAT] = GameplaySounds.Splat(),
        [EMainEvent.CHEST_OPEN] = RewardSounds.ChestOpen(),
        [EMainEvent.PRIZE_BOX_OPEN] = RewardSounds.PrizeBoxOpen(),
        [EMainEvent.SPLASH] = GameplaySounds.Splash(),
    };
}
