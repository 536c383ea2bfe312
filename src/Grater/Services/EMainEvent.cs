/*
 * Identifies the events that AudioManager matches against its list to find a source. The numbers
 * are explicit, so reordering the members does not change them; keep them stable wherever a value
 * is stored as a number.
 */
namespace Grater.Services;

/// <summary>The sound and feedback events of the game, played through <see cref="AudioManager"/>.</summary>
public enum EMainEvent
{
    GENERIC_BUTTON_PRESSED = 0,
    GRATING = 1,
    BREAK_PIGGY = 2,
    STUN = 3,
    DIE = 4,
    WIN = 5,
    CUTSCENE_MUSIC = 6,
    CLAIM = 7,
    ADD_COINS = 8,
    UNLOCK_ITEM = 9,
    EQUIP_GRATER = 10,
    GET_TOKEN = 11,
    SPEND_TOKEN = 12,
    MULTIPLIER_01 = 13,
    MULTIPLIER_02 = 14,
    MULTIPLIER_03 = 15,
    MULTIPLIER_04 = 16,
    MULTIPLIER_05 = 17,
    SPLAT = 18,
    BLENDER = 19,
    DIAMOND_DROP = 20,
    WOODCHIP_DROP = 21,
    JACKPOT = 22,
    CHEST_OPEN = 23,
    PRIZE_BOX_OPEN = 24,
    SPLASH = 25,
}
