namespace Grater.GameDataServer;

/// <summary>
/// The documents of one folder, each kept as the last version of its file that was a JSON object.
/// A file is re-read when its last-write time or length changes (checked on every lookup) and
/// whenever the folder watcher reports a change; a new version that is not a JSON object is
/// refused, reported, and the last good one stays in service. That holds across a deletion too:
/// an editor or script that deletes a file and writes it again leaves a moment where there is no
/// file and then one that is empty or half written; the last good version is served through both.
/// A file that stays deleted for <see cref="DeletionGrace"/> is gone.
/// </summary>
public sealed class DocumentStore : IDisposable
{
    static readonly TimeSpan SettleDelay = TimeSpan.FromMilliseconds(150);

    /// <summary>How long a deleted file's last good version is still served, for a rewrite to land.</summary>
    public static readonly TimeSpan DeletionGrace = TimeSpan.FromSeconds(1);

    readonly string root;
    readonly TextWriter output;
    readonly Dictionary<string, Entry> entries = new(StringComparer.Ordinal);
    readonly Dictionary<string, byte[]> lastGoodOfDeleted = new(StringComparer.Ordinal);
    readonly Lock gate = new();
    FileSystemWatcher? watcher;
    Timer? settle;

    sealed class Entry
    {
        public DateTime LastWriteUtc;
        public long Length = -1;
        public byte[]? LastRead;
        public byte[]? Good;
        public string? Refusal;
        public DateTime? DeletedUtc;

        public DocumentLookup Current => Good != null ? DocumentLookup.Served(Good) : DocumentLookup.Refused(Refusal ?? "unreadable");
    }

    public DocumentStore(string folder, TextWriter output)
    {
        root = Path.TrimEndingDirectorySeparator(Path.GetFullPath(folder)) + Path.DirectorySeparatorChar;
        this.output = output;
    }

    public string Folder => root;

    /// <summary>Reads and checks every document of the folder, reporting each one.</summary>
    public void LoadAll()
    {
        lock (gate) Rescan();
    }

    /// <summary>Starts re-reading the folder shortly after anything in it changes.</summary>
    public void Watch()
    {
        settle = new Timer(_ => LoadAll());
        watcher = new FileSystemWatcher(root)
        {
            IncludeSubdirectories = true,
            NotifyFilter = NotifyFilters.FileName | NotifyFilters.DirectoryName | NotifyFilters.LastWrite | NotifyFilters.Size,
        };
        // Editors save in several steps: wait for the events to settle before reading.
        FileSystemEventHandler changed = (_, _) => settle.Change(SettleDelay, Timeout.InfiniteTimeSpan);
        watcher.Changed += changed;
        watcher.Created += changed;
        watcher.Deleted += changed;
        watcher.Renamed += (_, _) => settle.Change(SettleDelay, Timeout.InfiniteTimeSpan);
        watcher.Error += (_, _) => settle.Change(SettleDelay, Timeout.InfiniteTimeSpan);
        watcher.EnableRaisingEvents = true;
    }

    /// <summary>The document at a path relative to the folder, written with '/' separators.</summary>
    public DocumentLookup Find(string relativePath)
    {
        var path = Path.GetFullPath(Path.Combine(root, relativePath));
        if (!path.StartsWith(root, StringComparison.Ordinal)) return DocumentLookup.Missing;
        lock (gate) return Refresh(path, force: false);
    }

    void Rescan()
    {
        var seen = new HashSet<string>(StringComparer.Ordinal);
        if (Directory.Exists(root))
            foreach (var path in Directory.EnumerateFiles(root, "*.json", SearchOption.AllDirectories))
            {
                seen.Add(path);
                Refresh(path, force: true);
            }
        foreach (var path in entries.Keys.ToList())
            if (!seen.Contains(path) && !File.Exists(path)) Deleted(path);
    }

    DocumentLookup Refresh(string path, bool force)
    {
        var file = new FileInfo(path);
        if (!file.Exists) return Deleted(path);
        if (!entries.TryGetValue(path, out var entry))
        {
            entries[path] = entry = new Entry();
            if (lastGoodOfDeleted.Remove(path, out var good)) entry.Good = good;
        }
        else if (entry.DeletedUtc != null)
        {
            entry.DeletedUtc = null;
            entry.Length = -1;
        }
        else if (!force && entry.LastWriteUtc == file.LastWriteTimeUtc && entry.Length == file.Length) return entry.Current;

        byte[] bytes;
        try
        {
            bytes = File.ReadAllBytes(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // Try again on the next lookup or change.
            entry.Length = -1;
            if (entry.Good == null) entry.Refusal = "unreadable: " + e.Message;
            return entry.Current;
        }
        entry.LastWriteUtc = file.LastWriteTimeUtc;
        entry.Length = file.Length;
        if (entry.LastRead != null && bytes.AsSpan().SequenceEqual(entry.LastRead)) return entry.Current;
        entry.LastRead = bytes;

        var text = JsonObjectCheck.WithoutBom(bytes);
        if (JsonObjectCheck.WhyNotAnObject(text) is { } reason)
        {
            entry.Refusal = reason;
            output.WriteLine("Refused " + Relative(path) + ": " + reason
                + (entry.Good != null ? " (still serving its last good version)" : " (not served until fixed)"));
        }
        else
        {
            entry.Good = text;
            entry.Refusal = null;
            output.WriteLine("Loaded " + Relative(path) + " (" + text.Length + " bytes)");
        }
        return entry.Current;
    }

    /// <summary>
    /// A file found deleted: its last good version is served for <see cref="DeletionGrace"/>; after
    /// that it is missing, though its last good version still waits for a rewrite that starts out refused.
    /// </summary>
    DocumentLookup Deleted(string path)
    {
        if (!entries.TryGetValue(path, out var entry)) return DocumentLookup.Missing;
        var now = DateTime.UtcNow;
        entry.DeletedUtc ??= now;
        if (entry.Good != null && now - entry.DeletedUtc < DeletionGrace) return entry.Current;
        entries.Remove(path);
        if (entry.Good != null) lastGoodOfDeleted[path] = entry.Good;
        output.WriteLine("Removed " + Relative(path));
        return DocumentLookup.Missing;
    }

    string Relative(string path) => Path.GetRelativePath(root, path).Replace(Path.DirectorySeparatorChar, '/');

    public void Dispose()
    {
        watcher?.Dispose();
        settle?.Dispose();
    }
}
