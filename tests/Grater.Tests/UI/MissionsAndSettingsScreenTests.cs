/*
 * Opens the missions and settings screens in a running game and checks that a tap changes the game
 * behind them as well as the picture. Mission tests start from saved preferences in which the easy
 * mission is complete but unclaimed, then compare the rows and pips on the screen with the slots,
 * rewards and counts of MissionManager. Settings tests follow a switch from its sprite to the
 * game's flag, to the audio events and through a restart. Effects that need a few frames, such as
 * replacing a row, are given half a second before they are checked.
 */
using Grater.Authoring.Screens;
using Grater.Framework;
using Grater.Missions;
using Grater.Platform;
using Grater.Services;
using Grater.Tests.Harness;
using Grater.UI;

namespace Grater.Tests.UI;

/// <summary>The missions and settings screens on the real game, pressed as a player presses them.</summary>
public sealed class MissionsAndSettingsScreenTests
{
    /// <summary>The first easy template (complete 2 levels) is done; the medium and hard slots hold templates 0 and 5.</summary>
    static Action<IPreferencesStore> EasyMissionDone(int claimed) => ScreenTestbed.Player(0, more: p =>
    {
        // One template index for each slot, in the order easy, medium, hard.
        p.SetString("CurrentMissions", "0,0,5");
        p.SetInt("NumLevelsCompleted2", 2);
        // Missions claimed before the test begins. The pips start from this number, so a test
        // picks it to stand a chosen distance from the main reward.
        p.SetInt("NumMissionsCompleted", claimed);
    });

    /// <summary>
    /// Collects the rows anew at each call. A list taken before a claim keeps the old row objects,
    /// which lets a test compare them with the new ones.
    /// </summary>
    static List<MissionEntryUI> Rows(MissionsUI screen) => screen.missionsContainer.SceneObject.GetComponentsInChildren<MissionEntryUI>();

    /// <summary>
    /// Inactive pips are searched too, so the count does not depend on whether the container is
    /// showing.
    /// </summary>
    static int FilledPips(MissionsUI screen) =>
        screen.completedMissionsProgressContainer.GetComponentsInChildren<MissionCompletionUI>(includeInactive: true).Count(p => p.IsCompleted);

    [Fact]
    public void A_mission_claimed_twice_pays_once_and_a_new_mission_takes_its_slot()
    {
        using var h = new GameHarness(prepare: EasyMissionDone(claimed: 1));
        var manager = Singleton.Get<MissionManager>()!;
        var screen = h.OpenMissions();
        var rows = Rows(screen);
        Assert.Equal(3, rows.Count);
        var done = rows[0];
        // A finished row shows its completed part in place of the title, while the two unfinished
        // rows offer nothing to claim.
        Assert.True(done.completed.ActiveSelf);
        Assert.False(done.missionTitle.SceneObject.ActiveSelf);
        Assert.Equal(manager.slotRewards[0].ToString(), done.reward.Text);
        Assert.All(rows.Skip(1), r => Assert.False(r.claimRewardButton.SceneObject.ActiveSelf));
        Assert.Equal(1, FilledPips(screen));
        // Kept so that the slot can be shown to hold a different mission object afterwards, not
        // the same one reset.
        var claimed = done.Mission;

        h.Tap(done.claimRewardButton);
        // A second press of the same row reaches it before it goes: the mission was forgotten.
        done.claimRewardButton.OnClick.Invoke();
        // Time for the claimed row to go and for its successor to be built.
        h.Run(0.5f);

        // The balance equals exactly one slot reward, so the second press paid nothing.
        Assert.Equal(manager.slotRewards[0], h.Game.Dollars);
        Assert.NotSame(claimed, manager.CurrentMissions[0]);
        var fresh = Rows(screen);
        Assert.Equal(3, fresh.Count);
        Assert.Same(manager.CurrentMissions[0], fresh[0].Mission);
        Assert.False(fresh[0].claimRewardButton.SceneObject.ActiveSelf);
        // The neighbouring slot keeps the very same mission: a claim replaces its own slot only.
        Assert.Same(rows[1].Mission, fresh[1].Mission);
        // One mission was claimed beforehand and one now. A count of 3 would mean that the second
        // press was counted.
        Assert.Equal(2, manager.GetNumberCompletedMissions());
        Assert.Equal(2, FilledPips(screen));
        Assert.Contains(h.ClipOf(EMainEvent.CLAIM), h.PlayedClips());
    }

    [Fact]
    public void The_pips_follow_the_number_the_main_reward_needs_and_its_claim_empties_them()
    {
        // Two missions are claimed already and the main reward is set to need three, so one more
        // claim reaches it.
        using var h = new GameHarness(prepare: EasyMissionDone(claimed: 2));
        var manager = Singleton.Get<MissionManager>()!;
        // Set before the screen opens, because the screen lays out as many pips as this number
        // says.
        manager.numMissionsToCompleteForMainReward = 3;
        var screen = h.OpenMissions();

        Assert.Equal(3, screen.completedMissionsProgressContainer.Transform.ChildCount);
        Assert.Equal(2, FilledPips(screen));
        Assert.True(screen.completeMissionsContainer.ActiveSelf);
        Assert.False(screen.claimRewardButton.SceneObject.ActiveSelf);

        h.Tap(Rows(screen)[0].claimRewardButton);
        h.Run(0.5f);
        // At the third claim the pips give way to the main reward and its own button.
        Assert.False(screen.completedMissionsProgressContainer.ActiveSelf);
        Assert.True(screen.missionsCompletedContainer.ActiveSelf);
        Assert.Equal(manager.mainReward.ToString(), screen.mainRewardAmount!.Text);
        // Read after the slot reward has been paid, so the difference below is the main reward
        // alone.
        double before = h.Game.Dollars;

        h.Tap(screen.claimRewardButton);
        h.Run(0.5f);
        Assert.Equal(before + manager.mainReward, h.Game.Dollars);
        // The count starts over from zero and the pips return, ready for the next round, with the
        // screen still open.
        Assert.Equal(0, FilledPips(screen));
        Assert.True(screen.completedMissionsProgressContainer.ActiveSelf);
        Assert.False(screen.claimRewardButton.SceneObject.ActiveSelf);
        Assert.True(screen.IsOpen);
    }

    [Fact]
    public void A_mission_of_no_quantity_shows_a_full_bar()
    {
        using var h = new GameHarness();
        var row = SceneObject.Instantiate(MissionsScreen.RowTemplate).GetComponent<MissionEntryUI>()!;
        // With a quantity of 0 the share done would be 0 divided by 0, which is not a number. The
        // bar must show 1, a full one, instead.
        var mission = new SceneObject("Mission").AddComponent(new CollectCoinsMission { Quantity = 0 });
        row.Mission = mission;
        Assert.Equal(1f, row.progressFill.FillAmount);
        Assert.Equal("0/0", row.progressText!.Text);
    }

    [Fact]
    public void The_background_closes_the_missions_screen_quietly_and_the_close_button_with_its_sound()
    {
        using var h = new GameHarness(prepare: EasyMissionDone(claimed: 0));
        var button = h.ClipOf(EMainEvent.GENERIC_BUTTON_PRESSED);
        var first = h.OpenMissions();
        // The played clips pile up over the test, so the sound is judged by how much its count
        // grows: by 0 for the background, by 1 for the close button.
        int clips = h.PlayedClips().Count(c => c == button);
        // A point near the edge of the screen, away from the panel, so the tap lands on the
        // background.
        h.TapAt(new System.Numerics.Vector2(540f, 40f));
        Assert.False(first.IsOpen);
        Assert.Equal(clips, h.PlayedClips().Count(c => c == button));
        Assert.True(h.Ads.CrossPromoShown);

        // The cross promotion comes back when a screen closes and has to leave again when the next
        // one opens.
        var second = h.OpenMissions();
        Assert.False(h.Ads.CrossPromoShown);
        clips = h.PlayedClips().Count(c => c == button);
        h.Tap(second.closeButton);
        Assert.False(second.IsOpen);
        Assert.Equal(clips + 1, h.PlayedClips().Count(c => c == button));
        h.Run(0.5f);
        // A closed screen reports that it is not open at once, but its object may live on briefly.
        // After half a second both must be gone.
        Assert.False(first.IsAlive() || second.IsAlive());
    }

    [Fact]
    public void The_privacy_button_opens_the_consent_flow_on_its_change_page_over_the_settings()
    {
        using var h = new GameHarness(prepare: ScreenTestbed.Player(0));
        var screen = h.OpenSettings();
        var consent = Singleton.Get<GDPR>()!;
        // Checked first, so that the Change state below can only come from the tap.
        Assert.Equal(GDPR.State.Inactive, consent.CurrentState);
        h.Tap(screen.gdpr);
        Assert.Equal(GDPR.State.Change, consent.CurrentState);
        Assert.True(screen.IsOpen);
        Assert.Contains(h.ClipOf(EMainEvent.GENERIC_BUTTON_PRESSED), h.PlayedClips());
    }

    [Fact]
    public void The_sound_switch_silences_the_game_and_stays_off_after_a_restart()
    {
        // Restart returns a new harness, so the variable is reassigned and the finally block
        // disposes the latest.
        var h = new GameHarness(prepare: ScreenTestbed.Player(0));
        try
        {
            var screen = h.OpenSettings();
            Assert.Equal(screen.settingOnSprite, screen.soundImage.Sprite);
            h.Tap(screen.soundButton);
            Assert.False(h.Game.SoundOn);
            Assert.Equal(screen.settingOffSprite, screen.soundImage.Sprite);
            // Sound is switched off by muting the sound of each event, so every one of them is
            // checked and not just the flag.
            Assert.All(Singleton.Get<AudioManager>()!.soundEvents, e => Assert.True(e.sound!.Mute));

            h.Tap(screen.hapticButton);
            Assert.False(h.Game.HapticFeedbackOn);
            Assert.Equal(screen.settingOffSprite, screen.hapticImage.Sprite);

            // Both switches must be read back from what was saved, first in the game and then in
            // the sprites of a newly opened screen.
            h = h.Restart();
            Assert.False(h.Game.SoundOn);
            Assert.False(h.Game.HapticFeedbackOn);
            var again = h.OpenSettings();
            Assert.Equal(again.settingOffSprite, again.soundImage.Sprite);
            Assert.Equal(again.settingOffSprite, again.hapticImage.Sprite);
            // Switching back on after the restart must lift the mute from the same events.
            h.Tap(again.soundButton);
            Assert.True(h.Game.SoundOn);
            Assert.All(Singleton.Get<AudioManager>()!.soundEvents, e => Assert.False(e.sound!.Mute));
        }
        finally
        {
            h.Dispose();
        }
    }
}
