/*
 * On its first Update, picks the list of events for the page, sends them to the flow in order,
 * then adds the extra steps that the warning and end pages need. The done flag keeps it to a
 * single run.
 */
using Grater.Services;

namespace Grater.Authoring.Screens.Kit;

/// <summary>Sends the flow the events that lead to the page, once it has started.</summary>
sealed class ConsentPreview : Behaviour
{
    public GDPR consent = null!;
    public KitGalleryPage page;
    [NotCopied] bool done;

    protected override void Update()
    {
        if (done) return;
        done = true;
        GDPR.Event[] path = page switch
        {
            KitGalleryPage.ConsentDetails => [GDPR.Event.Activate, GDPR.Event.Next],
            KitGalleryPage.ConsentChange => [GDPR.Event.Change],
            KitGalleryPage.ConsentWarning => [GDPR.Event.Change],
            KitGalleryPage.ConsentEnd => [GDPR.Event.Change],
            _ => [GDPR.Event.Activate],
        };
        foreach (var e in path) consent.SendEvent(e);
        if (page is KitGalleryPage.ConsentWarning or KitGalleryPage.ConsentEnd)
        {
            if (consent.Analytics) consent.analyticsButton?.OnClick.Invoke();
            consent.SendEvent(GDPR.Event.Accept);
        }
        // The end page thus gets Change, Accept, Accept; the warning page stops after the first
        // Accept.
        if (page == KitGalleryPage.ConsentEnd) consent.SendEvent(GDPR.Event.Accept);
    }
}
