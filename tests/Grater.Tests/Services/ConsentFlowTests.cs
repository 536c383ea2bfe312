/*
 * Builds the consent screens in a small world and checks their states, panels, stored choices and
 * timing. Open creates the flow and runs its first frame, Reach sends the events that lead to a
 * state, and Click presses and releases a scripted pointer so that a click takes the same route as
 * a player's. Time moves in fixed frames through Step and Seconds. The tests share the fields
 * below, and consent is unset until Open has run.
 */
using System.Numerics;
using Grater.Authoring.Screens.Consent;
using Grater.Authoring.Screens.Kit;
using Grater.Framework;
using Grater.Platform;
using Grater.Platform.UI;
using Grater.Services;
using Grater.UI;
using Grater.UI.Kit;
using static Grater.Services.GDPR;

namespace Grater.Tests.Services;

/// <summary>The consent flow's panels on a reference-sized screen, driven by its events and by clicks through the event system.</summary>
public sealed class ConsentFlowTests : IDisposable
{
    const float Frame = 1f / 60f;

    readonly CaptureLogSink log = new();
    readonly ScriptedInput pointer = new();
    readonly MemoryPreferences preferences = new();
    readonly HeadlessApplicationHost host = new();
    readonly World world;
    /// <summary>
    /// Assigned by Open, which a test must call before Reach, ButtonAt or any use of the flow.
    /// </summary>
    GDPR consent = null!;

    /// <summary>
    /// xUnit makes a new instance for each test case, so the world, preferences and log start empty
    /// every time. The screen matches the 1080×1920 reference size, and the EventSystem is needed
    /// for pointer clicks to reach the buttons.
    /// </summary>
    public ConsentFlowTests()
    {
        world = new World(new WorldOptions
        {
            Logger = new Logger(log), Input = pointer, Preferences = preferences, Host = host, ScreenWidth = 1080, ScreenHeight = 1920,
        });
        new SceneObject("EventSystem").AddComponent<EventSystem>();
    }

    public void Dispose() => world.Dispose();

    void Open(Action<GDPR>? beforeStart = null)
    {
        consent = ConsentScreens.Create();
        // Runs when the screens exist but have not had a frame, so a test can change them before
        // the flow looks up its buttons.
        beforeStart?.Invoke(consent);
        Step();
    }

    void Step(int frames = 1)
    {
        for (int i = 0; i < frames; i++) world.Step(Frame);
    }

    /// <summary>
    /// Rounds up to whole frames, so at least the time asked for passes.
    /// </summary>
    void Seconds(float seconds) => Step((int)MathF.Ceiling(seconds / Frame));

    void Click(Component target)
    {
        // Aims at the middle of the target's graphic without calling the button itself, so
        // anything lying on top takes the click. The target must have a Graphic.
        pointer.Press(target.GetComponent<Graphic>()!.RectTransform.WorldBounds.Center);
        // Press and release fall in separate frames, so the event system sees the pointer go down
        // and then up.
        Step();
        pointer.Release();
        Step();
    }

    /// <summary>
    /// The path starts at the flow's root, as in "change/accept". A wrong path gives null and fails
    /// at the caller.
    /// </summary>
    Button ButtonAt(string path) => consent.Transform.Find<Button>(path)!;

    /// <summary>The events that lead from a fresh flow to each state.</summary>
    void Reach(State state)
    {
        // Inactive has no case because a fresh flow is already there.
        switch (state)
        {
            case State.Main: consent.SendEvent(Event.Activate); break;
            case State.Details: consent.SendEvent(Event.Activate); consent.SendEvent(Event.Next); break;
            case State.Change: consent.SendEvent(Event.Change); break;
            case State.Warning:
                consent.SendEvent(Event.Change);
                // Accept leads to the warning if a choice is off, so analytics is switched off
                // first.
                consent.analyticsButton!.OnClick.Invoke();
                consent.SendEvent(Event.Accept);
                break;
        }
        Assert.Equal(state, consent.CurrentState);
        // Lets the panels finish moving, so that later clicks land on their resting places and
        // hidden panels have become inactive.
        Seconds(0.5f);
    }

    /// <summary>
    /// Each row is a starting state, an event and the state expected afterwards. A row that ends
    /// where it began means the event is ignored. Change with Accept closes the flow here because
    /// both choices are still on.
    /// </summary>
    public static TheoryData<State, Event, State> Transitions() => new()
    {
        { State.Inactive, Event.Activate, State.Main },
        { State.Inactive, Event.Change, State.Change },
        { State.Inactive, Event.Next, State.Inactive },
        { State.Inactive, Event.Back, State.Inactive },
        { State.Inactive, Event.Accept, State.Inactive },
        { State.Main, Event.Next, State.Details },
        { State.Main, Event.Accept, State.Inactive },
        { State.Main, Event.Change, State.Main },
        { State.Main, Event.Back, State.Main },
        { State.Main, Event.Activate, State.Main },
        { State.Details, Event.Next, State.Change },
        { State.Details, Event.Accept, State.Inactive },
        { State.Details, Event.Back, State.Details },
        { State.Details, Event.Change, State.Details },
        { State.Change, Event.Back, State.Details },
        { State.Change, Event.Accept, State.Inactive },
        { State.Change, Event.Next, State.Change },
        { State.Change, Event.Change, State.Change },
        { State.Warning, Event.Back, State.Change },
        { State.Warning, Event.Accept, State.Inactive },
        { State.Warning, Event.Next, State.Warning },
        { State.Warning, Event.Change, State.Warning },
        { State.Warning, Event.Activate, State.Warning },
    };

    [Theory]
    [MemberData(nameof(Transitions))]
    public void Each_event_moves_the_flow_as_its_table_says(State from, Event e, State to)
    {
        Open();
        Reach(from);
        consent.SendEvent(e);
        Assert.Equal(to, consent.CurrentState);
        // Active must agree with the state: false in Inactive and true in the others.
        Assert.Equal(to != State.Inactive, consent.Active);
    }

    [Fact]
    public void Accepting_the_change_page_with_a_choice_off_leads_to_the_warning_and_ok_stores_it_and_shows_the_end_notice_for_five_seconds()
    {
        Open();
        Reach(State.Change);
        Click(consent.advertisingButton!);
        Assert.False(consent.Advertising);
        // The default of -1 tells a stored refusal, 0, from a key that was never written.
        Assert.Equal(0, preferences.GetInt(AdvertisingKey, -1));
        Click(ButtonAt("change/accept"));
        Assert.Equal(State.Warning, consent.CurrentState);

        Click(ButtonAt("warning/ok"));
        Assert.Equal(State.Inactive, consent.CurrentState);
        // Analytics was not clicked, yet its 1 is stored too, so both choices are known at the
        // next start.
        Assert.Equal((0, 1), (preferences.GetInt(AdvertisingKey, -1), preferences.GetInt(AnalyticsKey, -1)));
        Assert.True(consent.Loaded);
        Assert.True(consent.end!.ActiveSelf);
        // Checked half a second before the limit and again half a second after it, which leaves
        // room for the rounding to frames and the closing motion.
        Seconds(EndNoticeSeconds - 0.5f);
        Assert.True(consent.end.ActiveSelf);
        Seconds(1f);
        Assert.False(consent.end.ActiveSelf);
        Assert.Empty(log.Errors);
    }

    [Fact]
    public void The_end_notice_button_opens_the_change_page_which_hides_the_notice_and_stops_its_timer()
    {
        Open();
        Reach(State.Warning);
        // Analytics is still off from Reach, so accepting the warning closes the flow and brings
        // up the end notice.
        consent.SendEvent(Event.Accept);
        Step();
        Assert.True(consent.end!.ActiveSelf);

        Click(consent.end.GetComponentInChildren<Button>()!);
        Assert.Equal(State.Change, consent.CurrentState);
        // The notice needs this time to move out before it becomes inactive.
        Seconds(0.5f);
        Assert.False(consent.end.ActiveSelf);
        Assert.True(consent.change!.ActiveSelf);

        // Refuse again: the new notice gets its full five seconds, the old timer no longer runs.
        Click(ButtonAt("change/accept"));
        // The refusal made on the way to the first warning still holds, so accepting leads here
        // again without another switch being touched.
        Assert.Equal(State.Warning, consent.CurrentState);
        Click(ButtonAt("warning/ok"));
        // A timer left from the first notice would run out early and hide this one before the
        // check.
        Seconds(EndNoticeSeconds - 0.5f);
        Assert.True(PanelMotion.IsShown(consent.end));
        Seconds(1f);
        Assert.False(consent.end.ActiveSelf);
    }

    [Fact]
    public void Going_from_details_to_change_and_back_sets_both_choices_true_again()
    {
        Open();
        Reach(State.Details);
        consent.SendEvent(Event.Next);
        // The handlers are invoked directly because the pointer's path to these switches does not
        // matter here.
        consent.analyticsButton!.OnClick.Invoke();
        consent.advertisingButton!.OnClick.Invoke();
        Assert.False(consent.Analytics || consent.Advertising);

        consent.SendEvent(Event.Back);
        Assert.Equal(State.Details, consent.CurrentState);
        // Going back discards both refusals, so a player who returns to the change page finds the
        // switches on.
        Assert.True(consent.Analytics && consent.Advertising);
    }

    [Fact]
    public void The_change_page_asked_for_while_the_main_notice_is_open_is_ignored()
    {
        Open();
        Reach(State.Main);
        consent.OpenChangePage();
        Step();
        // The main notice has to be answered first; the request neither replaces it nor shows the
        // change panel beneath it.
        Assert.Equal(State.Main, consent.CurrentState);
        Assert.True(consent.main!.ActiveSelf);
        Assert.False(consent.change!.ActiveSelf);
    }

    [Fact]
    public void The_panels_follow_the_state_behind_one_dim_that_takes_the_clicks_meant_for_the_screen_beneath()
    {
        int beneath = 0;
        // The front end's canvas order puts this button below the consent flow, as in the game.
        var under = UiKit.Canvas("Front end", UiKit.FrontEndOrder);
        var play = UiKit.PillButton(under.Transform, "PLAY", KitColour.Green, () => beneath++, new Vector2(0f, -860f));
        Open();
        Assert.All(new[] { consent.dim!, consent.main!, consent.details!, consent.change!, consent.warning!, consent.end! }, p => Assert.False(p.ActiveSelf));

        Reach(State.Main);
        Assert.True(consent.dim!.ActiveSelf && consent.main!.ActiveSelf);
        Click(play);
        // The click is aimed at the button, but the dim lies above it and takes it. The same click
        // at the end of the test counts, which shows that the button itself works.
        Assert.Equal(0, beneath);

        Click(ButtonAt("main/manage"));
        Seconds(0.5f);
        Assert.Equal(State.Details, consent.CurrentState);
        Assert.False(consent.main.ActiveSelf);
        Assert.True(consent.details!.ActiveSelf);

        Click(ButtonAt("details/accept"));
        Seconds(0.5f);
        Assert.False(consent.Active);
        // The dim must go along with the last panel, or it would keep blocking the screen.
        Assert.False(consent.dim.ActiveSelf || consent.details.ActiveSelf);
        Click(play);
        Assert.Equal(1, beneath);
    }

    [Fact]
    public void The_switches_show_the_choices_and_each_click_is_stored_at_once()
    {
        Open();
        Reach(State.Change);
        var analytics = consent.analyticsButton!.GetComponent<KitToggle>()!;
        // The switch mirrors the choice held by the flow, so both are compared before and after
        // the click.
        Assert.True(analytics.IsOn);

        Click(consent.analyticsButton);
        Assert.False(consent.Analytics);
        Assert.False(analytics.IsOn);
        Assert.Equal(0, preferences.GetInt(AnalyticsKey, -1));
        // One click writes both keys, though the other choice did not change.
        Assert.Equal(1, preferences.GetInt(AdvertisingKey, -1));
        Assert.True(consent.Loaded);
        // The choice is saved without waiting for Accept, so leaving the page early does not lose
        // it.
        Assert.True(preferences.SaveCount > 0);
    }

    /// <summary>
    /// Values run advertising, analytics, then the expected advertising, analytics and loaded
    /// flags. With 0 and 1 stored, advertising reads false and analytics true. With 2 and 7 both
    /// read false, since 1 alone counts as yes. One stored key is enough for Loaded.
    /// </summary>
    [Theory]
    [InlineData(null, null, true, true, false)]
    [InlineData(1, null, true, true, true)]
    [InlineData(0, 1, false, true, true)]
    [InlineData(null, 0, true, false, true)]
    [InlineData(2, 7, false, false, true)]
    public void Stored_choices_are_read_at_start_a_missing_key_keeping_true_and_any_value_but_one_reading_false(
        int? advertising, int? analytics, bool expectAdvertising, bool expectAnalytics, bool expectLoaded)
    {
        // Written before Open because the flow reads the keys as it starts.
        if (advertising is { } a) preferences.SetInt(AdvertisingKey, a);
        if (analytics is { } b) preferences.SetInt(AnalyticsKey, b);
        Open();
        Assert.Equal((expectAdvertising, expectAnalytics, expectLoaded), (consent.Advertising, consent.Analytics, consent.Loaded));
    }

    [Fact]
    public void Each_link_becomes_a_row_that_opens_its_address_in_the_browser()
    {
        Open();
        Reach(State.Details);
        var list = consent.linksContainer!;
        // Inactive children of the container are left out, so the rows compared are those the
        // player sees.
        var rows = Enumerable.Range(0, list.ChildCount).Select(i => list.GetChild(i).SceneObject).Where(o => o.ActiveSelf).ToList();
        Assert.Equal(ConsentScreens.Links, rows.Select(r => r.GetComponentInChildren<Label>()!.Text));

        // The second row is clicked to show that each row keeps its own address and does not share
        // the first one's.
        Click(rows[1].GetComponent<Button>()!);
        Assert.Equal([ConsentScreens.Links[1]], host.OpenedUrls);
    }

    [Fact]
    public void A_button_missing_from_its_path_is_reported_once_and_the_others_still_work()
    {
        // The button is removed before the first frame, when the flow looks for it. The missing
        // one is logged and the search goes on, so "main/accept" still works below.
        Open(c => SceneObject.Destroy(c.Transform.Find("main/manage")!.SceneObject));
        Assert.Equal(["The consent screens have no button at main/manage"], log.Errors);
        Reach(State.Main);
        Click(ButtonAt("main/accept"));
        Assert.False(consent.Active);
    }

    [Theory]
    [InlineData(State.Inactive)]
    [InlineData(State.Change)]
    public void A_steady_frame_of_the_flow_allocates_nothing(State state) =>
        SteadyAllocations.AssertNone($"120 frames of the flow in {state}", () =>
        {
            // A fresh fixture for each measurement keeps one run's world and state out of the
            // next.
            using var fresh = new ConsentFlowTests();
            return fresh.BytesOfSteadyFrames(state);
        });

    long BytesOfSteadyFrames(State state)
    {
        Open();
        // The rating screen is present as well, so its idle frames count towards the total.
        Authoring.Screens.Rating.RatingScreen.Create();
        Reach(state);
        // Opening motions may allocate, so they are given a second to finish before measuring.
        Seconds(1f);
        // The counter covers this thread alone, so tests running on other threads do not disturb
        // it. The world is stepped on this same thread, which the measurement depends on.
        long before = GC.GetAllocatedBytesForCurrentThread();
        Step(120);
        return GC.GetAllocatedBytesForCurrentThread() - before;
    }
}
