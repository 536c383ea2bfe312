using System.Runtime.ExceptionServices;

namespace Grater.Platform;

/// <summary>
/// Writes one file's newest contents away from the caller's thread, atomically: a frame that saves
/// does not wait for the disk. Contents handed over while a write runs replace each other, so only
/// the newest is written next. A write that fails is rethrown to the next caller of
/// <see cref="Write"/> (until a later write works), and <see cref="Flush"/> waits for what is pending.
/// </summary>
internal sealed class BackgroundFileWriter
{
    /// <summary>Every writer of this process, so a store opened anew reads what an earlier one wrote.</summary>
    static readonly List<WeakReference<BackgroundFileWriter>> all = new();

    readonly string path;
    readonly object gate = new();
    byte[]? pending;
    bool writing;
    ExceptionDispatchInfo? failure;

    public BackgroundFileWriter(string path)
    {
        this.path = path;
        lock (all)
        {
            all.RemoveAll(w => !w.TryGetTarget(out _));
            all.Add(new WeakReference<BackgroundFileWriter>(this));
        }
    }

    /// <summary>Hands over the file's new contents; throws what the last write that ran threw, if it failed.</summary>
    public void Write(byte[] contents)
    {
        ExceptionDispatchInfo? failed;
        lock (gate)
        {
            pending = contents;
            failed = failure;
            if (!writing)
            {
                writing = true;
                ThreadPool.UnsafeQueueUserWorkItem(static writer => writer.Drain(), this, preferLocal: false);
            }
        }
        failed?.Throw();
    }

    /// <summary>Waits until everything handed over is on disk (or failed); throws the failure of the last write.</summary>
    public void Flush()
    {
        ExceptionDispatchInfo? failed;
        lock (gate)
        {
            while (writing) Monitor.Wait(gate);
            failed = failure;
        }
        failed?.Throw();
    }

    /// <summary>Waits for the writes of every store of this process, without their failures.</summary>
    public static void FlushAll()
    {
        BackgroundFileWriter[] writers;
        lock (all) writers = [.. all.Select(w => w.TryGetTarget(out var writer) ? writer : null).OfType<BackgroundFileWriter>()];
        foreach (var writer in writers)
        {
            try { writer.Flush(); }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException) { }
        }
    }

    void Drain()
    {
        while (true)
        {
            byte[]? next;
            lock (gate)
            {
                next = pending;
                pending = null;
                if (next == null)
                {
                    writing = false;
                    Monitor.PulseAll(gate);
                    return;
                }
            }
            ExceptionDispatchInfo? outcome = null;
            try { AtomicFile.WriteAllBytes(path, next); }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException) { outcome = ExceptionDispatchInfo.Capture(e); }
            lock (gate) failure = outcome;
        }
    }
}
