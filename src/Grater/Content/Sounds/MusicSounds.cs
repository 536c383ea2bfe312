/*
 * Lays out the tune as one flat list of tones, each with its own start time in seconds, and hands
 * the list to a single AudioClip. A loop over bars and beats adds bass, chord and melody for each
 * beat, then a closing chord follows the last bar. Every time is a multiple of Beat, so changing
 * the tempo constant rescales the rhythm, while most attacks, decays and releases stay fixed in
 * seconds.
 */
namespace Grater.Authoring.Sounds;

/// <summary>The cut scene's little tune.</summary>
static class MusicSounds
{
    const float Beat = 60f / 132f;

    /// <summary>
    /// Four bars at 132 beats a minute, C – Am – F – G, ending on C: a walking bass, soft chords on
    /// the off-beats and a bouncy melody on top. Set below the effects, which play over it.
    /// </summary>
    public static AudioClip CutSceneMusic()
    {
        var tones = new List<Tone>();
        // The chords, roots and melody are all indexed by bar, so each needs four entries, and
        // each melody row needs four notes.
        int[][] chords = { new[] { 60, 64, 67 }, new[] { 57, 60, 64 }, new[] { 53, 57, 60 }, new[] { 55, 59, 62 } };
        int[] roots = { 36, 33, 29, 31 };
        int[][] melody =
        {
            new[] { 76, 79, 81, 79 }, new[] { 76, 72, 74, 76 }, new[] { 77, 76, 74, 72 }, new[] { 74, 71, 74, 79 },
        };
        for (int bar = 0; bar < 4; bar++)
        {
            float barStart = bar * 4 * Beat;
            for (int beat = 0; beat < 4; beat++)
            {
                float at = barStart + beat * Beat;
                // Even beats take the root and odd beats the fifth, 7 semitones up; with the 12
                // added below, bar 0 alternates between notes 48 and 55.
                int bass = roots[bar] + (beat % 2 == 0 ? 0 : 7);
                tones.Add(new Tone
                {
                    Waveform = Waveform.Triangle, Frequency = Tone.Note(bass + 12), Start = at, Duration = Beat * 0.8f, Attack = 0.01f,
                    Decay = 0.15f, Sustain = 0.6f, Release = 0.08f, Volume = 0.8f,
                });
                foreach (var note in chords[bar])
                    tones.Add(new Tone { Frequency = Tone.Note(note), Start = at + Beat * 0.5f, Duration = Beat * 0.3f, Attack = 0.01f, Decay = 0.1f, Sustain = 0.5f, Release = 0.1f, Volume = 0.22f });
                tones.AddRange(Voices.Pluck(melody[bar][beat], at, Beat * 0.7f, 0.7f, vibrato: 0.12f));
            }
        }
        // The 16 is 4 bars of 4 beats, about 7.27 s, and must follow any change to the loop
        // bounds.
        float end = 16 * Beat;
        tones.Add(new Tone { Waveform = Waveform.Triangle, Frequency = Tone.Note(48), Start = end, Duration = Beat * 2f, Attack = 0.01f, Decay = 0.4f, Sustain = 0.5f, Release = 0.5f, Volume = 0.8f });
        foreach (var note in new[] { 60, 64, 67, 72 })
            tones.Add(new Tone { Frequency = Tone.Note(note), Start = end, Duration = Beat * 2f, Attack = 0.02f, Decay = 0.4f, Sustain = 0.5f, Release = 0.6f, Volume = 0.25f });
        tones.AddRange(Voices.Pluck(84, end, Beat * 2f, 0.7f, vibrato: 0.2f));
        return new AudioClip("CutSceneMusic", tones, levelDecibels: -5f);
    }
}
