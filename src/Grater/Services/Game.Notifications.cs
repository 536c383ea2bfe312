using System.Globalization;
using Grater.Framework;
using Grater.Services;

namespace Grater.Gameplay;

public sealed partial class Game
{
    /// <summary>The reminders: a first line and a second line each.</summary>
    public static readonly IReadOnlyList<string> ReminderTexts =
    [
        "Come cooking! 🍅 🧀 🍆\nGrate Fun guaranteed! 😂 🎉",
        "Want to feel Grate? 👌\nJoin us in the kitchen! 👩 👨",
        "Quick! Grate things await! 🤣 😝\nVeggies 🥕 or Sweets 🍬?",
        "Grate. Grate. Grate. 💪\nOnce you start, you can\u2019t stop! 🥒 🥒 😋",
        "New Graters delivered! 🎺 🎉\nCheck those beauties out, quick! 🤩 🙌",
    ];

    /// <summary>
    /// Replaces the five reminders with the texts in a fresh random order, the first due at once
    /// (so it is dropped when the app leaves) and each next one an interval later. The interval is
    /// counted in floating point, so a huge patched spacing cannot wrap around.
    /// </summary>
    void ScheduleNotifications()
    {
        var notifications = Singleton.Get<Notifications>();
        if (notifications == null) return;
        var random = new System.Random();
        var order = new List<(int Draw, int Index)>(ReminderTexts.Count);
        for (int i = 0; i < ReminderTexts.Count; i++) order.Add((random.Next(), i));
        var shuffled = order.OrderBy(entry => entry.Draw).ToList();
        double interval = (double)notificationsData.SecondsBetween + 1d;
        for (int i = 0; i < shuffled.Count; i++)
            notifications.Add(i.ToString(CultureInfo.InvariantCulture), ReminderTexts[shuffled[i].Index], i * interval);
    }
}
