using System.Collections;

namespace Grater.Platform;

/// <summary>
/// The sound backend of headless worlds: it plays nothing and remembers what was played and
/// stopped. Only the latest <see cref="Capacity"/> of each are kept, so a long simulation does not
/// fill the memory with them; the counts cover everything.
/// </summary>
public sealed class RecordingAudioBackend : IAudioBackend
{
    /// <summary>How many of the latest sounds played, and of those stopped, are remembered.</summary>
    public const int Capacity = 512;

    readonly Latest<PlayedSound> played = new(Capacity);
    readonly Latest<string> stopped = new(Capacity);

    /// <summary>The latest sounds played, oldest first.</summary>
    public IReadOnlyList<PlayedSound> Played => played;

    /// <summary>Names of the latest clips stopped while playing, in order.</summary>
    public IReadOnlyList<string> Stopped => stopped;

    /// <summary>Sounds played since the start or the last <see cref="Clear"/>, remembered or not.</summary>
    public long PlayedCount => played.Total;

    /// <summary>Clips stopped since the start or the last <see cref="Clear"/>, remembered or not.</summary>
    public long StoppedCount => stopped.Total;

    public void Play(AudioSource source)
    {
        if (source.Clip == null) return;
        played.Add(new PlayedSound(source.Clip.Name, source.SceneObject.Name, Time.RealtimeSinceStartup, source.Volume, source.Mute, source.Loop));
    }

    public void Stop(AudioSource source)
    {
        if (source.Clip != null) stopped.Add(source.Clip.Name);
    }

    public void Refresh(AudioSource source)
    {
    }

    public void Release(AudioSource source)
    {
    }

    public void Clear()
    {
        played.Clear();
        stopped.Clear();
    }

    /// <summary>The latest items added, oldest first, in a ring of fixed size.</summary>
    sealed class Latest<T>(int capacity) : IReadOnlyList<T>
    {
        readonly T[] items = new T[capacity];
        int start;

        public int Count { get; private set; }

        public long Total { get; private set; }

        public T this[int index]
        {
            get
            {
                ArgumentOutOfRangeException.ThrowIfNegative(index);
                ArgumentOutOfRangeException.ThrowIfGreaterThanOrEqual(index, Count);
                return items[(start + index) % items.Length];
            }
        }

        public void Add(T item)
        {
            Total++;
            if (Count < items.Length)
            {
                items[(start + Count) % items.Length] = item;
                Count++;
                return;
            }
            items[start] = item;
            start = (start + 1) % items.Length;
        }

        public void Clear()
        {
            Array.Clear(items);
            start = 0;
            Count = 0;
            Total = 0;
        }

        public IEnumerator<T> GetEnumerator()
        {
            for (int i = 0; i < Count; i++) yield return this[i];
        }

        IEnumerator IEnumerable.GetEnumerator() => GetEnumerator();
    }
}
