using System.Text.Json.Serialization;

namespace Grater.Framework;

/// <summary>
/// A named countdown owned by a <see cref="Ticker"/>: it counts up to its total and then tells the
/// ticker its action once. A finished task stays with its ticker and can be started again. Its total,
/// count and action take part in JSON.
/// </summary>
[Serializable]
public sealed class Task
{
    [JsonInclude, JsonPropertyName("total")] public double total;
    [JsonInclude, JsonPropertyName("current")] public double current;
    [JsonInclude, JsonPropertyName("action")] public string? action;

    public Task(Ticker? ticker) => Ticker = ticker;

    /// <summary>For JSON: a task without its ticker until one takes it.</summary>
    [JsonConstructor]
    public Task() { }

    [JsonIgnore] public Ticker? Ticker { get; set; }

    /// <summary>How far along, 0 to 1; a task with nothing to count is complete.</summary>
    [JsonIgnore] public float Progress => total <= 0d ? 1f : (float)Math.Min(1d, current / total);

    [JsonIgnore] public bool Finished => total <= current;

    [JsonIgnore] public double Left => total - current;

    [JsonIgnore] public double Total => total;

    [JsonIgnore] public double Current => current;

    /// <summary>Counts from 0 to <paramref name="total"/>; a total of 0 or less finishes at once.</summary>
    public void Start(double total, string action)
    {
        if (!Finished) Log.Error("starting a non finished task");
        this.total = total;
        current = 0d;
        this.action = action;
        if (total <= 0d) Ticker?.OnTaskFinished(action);
    }

    public void Tick(double d)
    {
        if (Finished) return;
        if (current + d >= total)
        {
            current = total;
            Ticker?.OnTaskFinished(action ?? "");
            return;
        }
        current += d;
    }

    /// <summary>Ends the task without telling anyone.</summary>
    public void Stop() => current = total;
}
