using System.Collections;
using Grater.Framework;
using Grater.Gameplay;
using Grater.Platform.UI;
using Grater.UI;

namespace Grater.Services;

/// <summary>
/// The consent flow: a main notice, a details page, a change page with the analytics and
/// advertising switches and a warning, shown on the home screen to a player to whom consent rules
/// apply until a choice is stored; a short end notice after a choice that refuses something; the
/// web links of the details page; the two stored choices. The analytics choice gates every
/// analytics event; the advertising choice is passed on to the ad SDK. The settings screen opens
/// the change page at any time through <see cref="OpenChangePage"/>.
/// </summary>
public sealed partial class GDPR : Singleton, IObserver<GDPR.State, GDPR.Event>
{
    public enum State
    {
        Inactive = 0,
        Main = 1,
        Details = 2,
        Change = 3,
        Warning = 4,
    }

    public enum Event
    {
        Activate = 0,
        Next = 1,
        Back = 2,
        Accept = 3,
        Change = 4,
    }

    public const string AdvertisingKey = "gdpr.advertising";
    public const string AnalyticsKey = "gdpr.analytics";

    /// <summary>How long the end notice stays, in seconds of scaled time.</summary>
    public const float EndNoticeSeconds = 5f;

    /// <summary>The buttons of the panels, by their path under this object, and the event each sends.</summary>
    public static readonly IReadOnlyList<(string Path, Event Event)> ButtonPaths =
    [
        ("main/accept", Event.Accept),
        ("main/manage", Event.Next),
        ("details/accept", Event.Accept),
        ("details/next", Event.Next),
        ("change/accept", Event.Accept),
        ("change/back", Event.Back),
        ("warning/fix", Event.Back),
        ("warning/ok", Event.Accept),
    ];

    public Event CurrentEvent { get; set; }

    [NotCopied] StateMachine<State, Event> sm = null!;

    public State initialState = State.Inactive;

    [field: NotCopied] public bool Analytics { get; private set; } = true;

    [field: NotCopied] public bool Advertising { get; private set; } = true;

    /// <summary>True once a stored choice was found or a choice has been saved; never false again.</summary>
    [field: NotCopied] public bool Loaded { get; private set; }

    [NotCopied] readonly StateController controller = new();
    [NotCopied] bool choicesRead;

    /// <summary>The web addresses shown as link rows on the details page.</summary>
    public List<string> links = new();

    public SceneObject? main;
    public SceneObject? details;
    public SceneObject? change;
    public SceneObject? warning;

    /// <summary>The dimmed layer behind the panels; it takes every click meant for the screen beneath while a panel is open.</summary>
    public SceneObject? dim;

    /// <summary>The end notice; its button reopens the change page.</summary>
    public SceneObject? end;

    public Button? advertisingButton;
    public Button? analyticsButton;

    /// <summary>The toggle pictures for a true and a false choice.</summary>
    public Sprite? on;
    public Sprite? off;

    /// <summary>The parent of the link rows; its first child is the row template.</summary>
    public Transform? linksContainer;

    public bool Active => sm.CurrentState != State.Inactive;

    public State CurrentState => sm.CurrentState;

    /// <summary>
    /// Whether analytics events may go out: the stored choice once there is one; before any choice,
    /// only when the ad SDK reported that consent rules do not apply to this player; never before
    /// the stored choices have been read.
    /// </summary>
    public bool AllowsAnalytics => choicesRead && (Loaded ? Analytics : ConsentRulesKnownNotToApply);

    /// <summary><see cref="AllowsAnalytics"/> of the game's consent flow; false when there is none.</summary>
    public static bool AnalyticsAllowed => Get<GDPR>()?.AllowsAnalytics ?? false;

    protected override void Awake()
    {
        base.Awake();
        sm = new StateMachine<State, Event>(Definition, this);
        main?.SetActive(false);
        details?.SetActive(false);
        change?.SetActive(false);
        warning?.SetActive(false);
        end?.SetActive(false);
        dim?.SetActive(false);
        SceneObject.DontDestroyOnLoad();
        if (dim != null) controller.Add(() => sm.CurrentState != State.Inactive, () => PanelMotion.Show(dim), () => PanelMotion.Hide(dim));
        Watch(main, State.Main);
        Watch(details, State.Details);
        Watch(change, State.Change);
        Watch(warning, State.Warning);
    }

    void Watch(SceneObject? panel, State state)
    {
        if (panel == null) return;
        controller.Add(() => sm.CurrentState == state, () => PanelMotion.Show(panel), () => PanelMotion.Hide(panel));
    }

    protected override void Start()
    {
        WireButtons();
        CreateLinkRows();
        Load();
        choicesRead = true;
    }

    public void SendEvent(Event e) => sm.SendEvent(e);

    /// <summary>Opens the change page from outside the flow (the settings screen's privacy button); ignored while a panel is open.</summary>
    public void OpenChangePage() => SendEvent(Event.Change);

    void WireButtons()
    {
        foreach (var (path, e) in ButtonPaths)
        {
            var button = Transform.Find<Button>(path);
            if (button == null)
            {
                Log.Error("The consent screens have no button at " + path);
                continue;
            }
            button.OnClick.AddListener(() => SendEvent(e));
        }
        if (end != null)
        {
            var reopen = end.GetComponentInChildren<Button>(includeInactive: true);
            if (reopen != null) reopen.OnClick.AddListener(() => SendEvent(Event.Change));
            else Log.Error("The consent end notice has no button");
        }
        analyticsButton?.OnClick.AddListener(() =>
        {
            Analytics = !Analytics;
            Save();
        });
        advertisingButton?.OnClick.AddListener(() =>
        {
            Advertising = !Advertising;
            Save();
        });
    }

    void CreateLinkRows()
    {
        if (linksContainer == null || linksContainer.ChildCount == 0) return;
        var template = linksContainer.GetChild(0).SceneObject;
        template.SetActive(false);
        foreach (var link in links)
        {
            var row = Instantiate(template, linksContainer);
            row.Name = "Link";
            var label = row.GetComponentInChildren<Label>(includeInactive: true);
            if (label != null) label.Text = link;
            var address = link;
            row.GetComponent<Button>()?.OnClick.AddListener(() => OpenLink(address));
            row.SetActive(true);
        }
    }

    static void OpenLink(string address)
    {
        if (WebAddress.IsHttpOrHttps(address)) Application.OpenUrl(address);
        else Log.Error("A consent link that is not http or https is not opened: " + address);
    }

    IEnumerable<State<State>?> Definition()
    {
        var state = initialState;
        while (true)
        {
            yield return state;
            State? next = (state, CurrentEvent) switch
            {
                (State.Inactive, Event.Activate) => State.Main,
                (State.Inactive, Event.Change) => State.Change,
                (State.Main, Event.Next) => State.Details,
                (State.Main, Event.Accept) => State.Inactive,
                (State.Details, Event.Next) => State.Change,
                (State.Details, Event.Accept) => State.Inactive,
                (State.Change, Event.Back) => State.Details,
                (State.Change, Event.Accept) => Analytics && Advertising ? State.Inactive : State.Warning,
                (State.Warning, Event.Back) => State.Change,
                (State.Warning, Event.Accept) => State.Inactive,
                _ => null,
            };
            if (next is { } target) state = target;
            else yield return null;
        }
    }

    public void OnStateChange(State from, State to, Event e)
    {
        if (to == State.Details)
        {
            Analytics = true;
            Advertising = true;
        }
        if (to == State.Inactive)
        {
            SetBanner(true);
            var game = Singleton.Get<Game>();
            if (game is { CurrentState: Game.State.Frontend }) game.ShowCrossPromo();
            Save();
            if (!(Analytics && Advertising)) StartCoroutine(ShowEndNotice());
            return;
        }
        SetBanner(false);
        Singleton.Get<Game>()?.HideCrossPromo();
        HideEndNotice();
        StopAllCoroutines();
    }

    IEnumerator ShowEndNotice()
    {
        if (end == null) yield break;
        PanelMotion.Show(end);
        yield return new WaitForSeconds(EndNoticeSeconds);
        PanelMotion.Hide(end);
    }

    void HideEndNotice()
    {
        if (end != null) PanelMotion.Hide(end);
    }

    /// <summary>Reads the stored choices; a missing key keeps its default (true), a value other than 1 reads as false.</summary>
    public void Load()
    {
        if (PlayerPrefs.HasKey(AdvertisingKey))
        {
            Loaded = true;
            Advertising = PlayerPrefs.GetInt(AdvertisingKey) == 1;
        }
        if (PlayerPrefs.HasKey(AnalyticsKey))
        {
            Loaded = true;
            Analytics = PlayerPrefs.GetInt(AnalyticsKey) == 1;
        }
        TellAdSdk();
    }

    /// <summary>Stores both choices at once and passes the advertising choice on to the ad SDK.</summary>
    public void Save()
    {
        PlayerPrefs.SetInt(AdvertisingKey, Advertising ? 1 : 0);
        PlayerPrefs.SetInt(AnalyticsKey, Analytics ? 1 : 0);
        PlayerPrefs.Save();
        Loaded = true;
        TellAdSdk();
    }

    protected override void Update()
    {
        FindAdProvider();
        ShowChoice(analyticsButton, Analytics);
        ShowChoice(advertisingButton, Advertising);
        controller.Update();
        if (sm.CurrentState == State.Inactive && ConsentRulesApply && !Loaded
            && Singleton.Get<Game>() is { CurrentState: Game.State.Frontend })
            SendEvent(Event.Activate);
    }

    void ShowChoice(Button? toggle, bool choice)
    {
        if (toggle == null) return;
        var picture = toggle.GetComponent<Image>();
        var sprite = choice ? on : off;
        if (picture != null && sprite != null && picture.Sprite != sprite) picture.Sprite = sprite;
    }
}
