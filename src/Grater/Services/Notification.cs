namespace Grater.Services;

/// <summary>One pending reminder: its text, when it is due (in UTC) and the names of the icons shown with it.</summary>
public sealed class Notification
{
    public readonly string message;
    public readonly string smallIcon;
    public readonly string largeIcon;
    readonly DateTime date;

    public Notification(string message, DateTime date, string smallIcon, string largeIcon)
    {
        this.message = message;
        this.date = date;
        this.smallIcon = smallIcon;
        this.largeIcon = largeIcon;
    }

    /// <summary>When it is due, in UTC.</summary>
    public DateTime Date => date;
}
