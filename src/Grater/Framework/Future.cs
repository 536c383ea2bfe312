using System.Collections;

namespace Grater.Framework;

/// <summary>
/// Runs an action once after a delay, on a routine of the owner: the action is dropped if the owner
/// is disabled or destroyed first. Made and started in one go; the caller need not keep it.
/// </summary>
public sealed class Future
{
    readonly float seconds;
    readonly Action finished;
    readonly bool realTime;

    /// <param name="owner">The behaviour whose routine waits.</param>
    /// <param name="s">The delay in seconds.</param>
    /// <param name="finished">What to run after the delay.</param>
    /// <param name="b">Count the delay in real time instead of scaled time.</param>
    public Future(Behaviour owner, float s, Action finished, bool b = false)
    {
        seconds = s;
        this.finished = finished;
        realTime = b;
        owner.StartCoroutine(Wait());
    }

    /// <summary>A flag for the caller's own bookkeeping; the timer never changes it.</summary>
    public bool Finished { get; set; }

    IEnumerator Wait()
    {
        if (realTime) yield return new WaitForSecondsRealtime(seconds);
        else yield return new WaitForSeconds(seconds);
        finished();
    }
}
