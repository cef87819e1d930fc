/*
 * Builds the background loops from chord tables and seeded melodies and writes them as 16-bit WAV
 * files with manifest entries. A track method flattens its phrases into a list of bars, sizes a
 * looping buffer to fit, then adds a melody from Composer and an accompaniment worked out bar by
 * bar. Voices add into the shared MixBuffer at times in seconds, so beats are multiplied by spb
 * (seconds per beat) first. Reverb comes after the last voice because it processes what is already
 * in the buffer, and Write sets the peak level last.
 */
using Brackenmoor.AssetGen.Core;

namespace Brackenmoor.AssetGen.Audio;

/// <summary>
/// Writes assets/music/: three calm loops, 22.05 kHz mono. Each is a whole number of bars long and
/// whatever rings past its end is folded back onto its start, so it repeats without a seam.
/// </summary>
internal static class MusicTracks
{
    public const int SampleRate = 22050;

    /// <summary>
    /// Semitones above the tonic, from 0 to 11; ScaleNotes compares them with a note's distance
    /// from the tonic modulo 12.
    /// </summary>
    private static readonly int[] MinorSteps = [0, 2, 3, 5, 7, 8, 10];
    private static readonly int[] MajorSteps = [0, 2, 4, 5, 7, 9, 11];

    public static void Generate(AssetSink sink)
    {
        Write(sink, "manor_theme", ManorTheme());
        Write(sink, "moor_mystery", MoorMystery());
        Write(sink, "drawing_room", DrawingRoom());
    }

    private static void Write(AssetSink sink, string name, MixBuffer mix)
    {
        // Scaling waits until voices and reverb are summed, since both change the peak; the
        // highest sample then sits at 0.85, whatever the velocities added up to.
        mix.Normalise(0.85f);
        var path = $"music/{name}.wav";
        sink.Bytes(path, WavWriter.Mono16(mix.Samples, SampleRate), new ManifestEntry
        {
            Path = path,
            Kind = "music",
            SampleRate = SampleRate,
            Channels = 1,
            BitsPerSample = 16,
            Seconds = Math.Round((double)mix.Length / SampleRate, 3),
            Loop = true,
        });
    }

    /// <summary>The main menu: a harp waltz in D minor under a celesta tune, like a music box on the mantel.</summary>
    private static MixBuffer ManorTheme()
    {
        const double bpm = 76;
        const int beats = 3;
        Chord[] a = [Chord.Minor(62), Chord.Major(58), Chord.Major(65), Chord.Major(60)];
        Chord[] b = [Chord.Minor(62), Chord.Minor(67), Chord.Major(69), Chord.Seventh(69)];
        Chord[] c = [Chord.Major(58), Chord.Major(65), Chord.Minor(67), Chord.Major(69)];
        Chord[] d = [Chord.Minor(62), Chord.Major(58), Chord.Minor(67), Chord.Seventh(69)];
        // Phrases hold four chords each, matching the p * 4 that places them below; a phrase of
        // another length would shift the melody against the bars.
        Chord[][] phrases = [a, b, a, c, d];
        // Seeds pair with phrases by position. The two a phrases share seed 11, so the opening
        // tune returns note for note, eight bars later.
        ulong[] seeds = [11, 12, 11, 13, 14];
        var bars = phrases.SelectMany(p => p).ToArray();
        var mix = NewLoop(bpm, beats, bars.Length);
        var spb = 60 / bpm;
        var scale = Composer.ScaleNotes(62, MinorSteps, 69, 88);
        for (var p = 0; p < phrases.Length; p++)
        {
            foreach (var note in Composer.Phrase(seeds[p], phrases[p], p * 4, beats, scale, 0.55))
            {
                Voices.Bell(mix, note.Beat * spb, Voices.MidiToHz(note.Midi), note.Velocity, ratio: 4, index: 1.1, ring: 2.2);
            }
        }

        for (var bar = 0; bar < bars.Length; bar++)
        {
            var chord = bars[bar];
            var start = bar * beats * spb;
            // Voicing folds each chord tone into the octave from 50 without sorting: D minor gives
            // 50, 53, 57, but B flat major gives 58, 50, 53. Index 0 is the root and the last
            // index is the fifth, or the seventh in a Seventh chord.
            var low = chord.Voicing(50);
            // Six half-beat notes fill the three-beat bar, up and back down; for D minor they are
            // 50, 57, 65, 69, 65, 57.
            int[] arpeggio = [low[0], low[^1], low[1] + 12, low[^1] + 12, low[1] + 12, low[^1]];
            for (var k = 0; k < arpeggio.Length; k++)
            {
                Voices.Pluck(mix, start + (k * spb / 2), Voices.MidiToHz(arpeggio[k]), k == 0 ? 0.5 : 0.32, ring: 2.2);
            }

            Voices.Pluck(mix, start, Voices.MidiToHz(chord.Voicing(38)[0]), 0.55, ring: 3);
            foreach (var m in chord.Voicing(57))
            {
                Voices.Pad(mix, start, (beats * spb) - 0.2, Voices.MidiToHz(m), 0.35);
            }
        }

        Reverb.Apply(mix, 0.7, 0.35, 0.45f);
        return mix;
    }

    /// <summary>In a level: a slow A minor pad over a low drone, a few music-box notes and a breathy flute.</summary>
    private static MixBuffer MoorMystery()
    {
        const double bpm = 60;
        const int beats = 4;
        Chord[] a = [Chord.Minor(57), Chord.Major(65), Chord.Major(60), Chord.Major(67)];
        Chord[] b = [Chord.Minor(57), Chord.Minor(62), Chord.Sus2(64), Chord.Major(64)];
        Chord[] c = [Chord.Major(65), Chord.Major(60), Chord.Minor(62), Chord.Major(64)];
        Chord[][] phrases = [a, b, c];
        var bars = phrases.SelectMany(p => p).ToArray();
        var mix = NewLoop(bpm, beats, bars.Length);
        var spb = 60 / bpm;
        // One generator serves the flute notes and then the bell choices, so changing the number
        // or order of draws can alter what comes later in the track.
        var random = new SeededRandom(21);
        var scale = Composer.ScaleNotes(57, MinorSteps, 64, 81);
        ulong[] seeds = [22, 23, 24];
        // Starting at 1 leaves the first four bars without flute, so the pad and drone set the
        // scene before the melody enters in bar index 4.
        for (var p = 1; p < phrases.Length; p++)
        {
            foreach (var note in Composer.Phrase(seeds[p], phrases[p], p * 4, beats, scale, 0.5, restChance: 0.25))
            {
                Voices.Flute(mix, note.Beat * spb, (note.Length * spb) - 0.05, Voices.MidiToHz(note.Midi), note.Velocity, random);
            }
        }

        for (var bar = 0; bar < bars.Length; bar++)
        {
            var chord = bars[bar];
            var start = bar * beats * spb;
            foreach (var m in chord.Voicing(52))
            {
                Voices.Pad(mix, start, (beats * spb) - 0.1, Voices.MidiToHz(m), 0.45);
            }

            // The drone stays on note 33 whatever the chord, while the pluck below follows the
            // chord's root within 33 to 44.
            Voices.Pad(mix, start, (beats * spb) - 0.1, Voices.MidiToHz(33), 0.5);
            Voices.Pluck(mix, start, Voices.MidiToHz(chord.Voicing(33)[0]), 0.45, ring: 4);
            var box = chord.Voicing(76);
            // Up to three bells a bar, each with a 0.6 chance, so a bar may have none. Dividing by
            // 2.0 rather than 2 keeps the half beats: a draw of 5 lands on beat 2.5.
            for (var k = 0; k < 3; k++)
            {
                if (random.Chance(0.6))
                {
                    var beat = random.Next(0, beats * 2) / 2.0;
                    Voices.Bell(mix, start + (beat * spb), Voices.MidiToHz(random.Pick(box)), 0.22, ratio: 5, index: 0.7, ring: 2.5);
                }
            }

            if (bar % 2 == 0)
            {
                Voices.Thump(mix, start, 0.35);
            }
        }

        Reverb.Apply(mix, 0.9, 0.45, 0.6f);
        return mix;
    }

    /// <summary>In a level: a light F major tune over soft keys, a walking bass and brushes.</summary>
    private static MixBuffer DrawingRoom()
    {
        const double bpm = 88;
        const int beats = 4;
        Chord[] a = [Chord.Major(65), Chord.Minor(62), Chord.Minor(67), Chord.Seventh(60)];
        Chord[] b = [Chord.Major(65), Chord.Minor(69), Chord.Major(70), Chord.Seventh(60)];
        Chord[] c = [Chord.Minor(62), Chord.Minor(69), Chord.Major(70), Chord.Major(65)];
        Chord[] d = [Chord.Minor(67), Chord.Seventh(60), Chord.Major(65), Chord.Seventh(60)];
        Chord[][] phrases = [a, b, c, d];
        ulong[] seeds = [31, 32, 33, 34];
        var bars = phrases.SelectMany(p => p).ToArray();
        var mix = NewLoop(bpm, beats, bars.Length);
        var spb = 60 / bpm;
        var random = new SeededRandom(35);
        var scale = Composer.ScaleNotes(65, MajorSteps, 72, 89);
        for (var p = 0; p < phrases.Length; p++)
        {
            foreach (var note in Composer.Phrase(seeds[p], phrases[p], p * 4, beats, scale, 0.5, restChance: 0.12))
            {
                Voices.Flute(mix, note.Beat * spb, (note.Length * spb) - 0.04, Voices.MidiToHz(note.Midi), note.Velocity, random);
            }
        }

        for (var bar = 0; bar < bars.Length; bar++)
        {
            var chord = bars[bar];
            // The modulo makes the last bar look ahead to the first, so the bass also leads across
            // the loop point.
            var next = bars[(bar + 1) % bars.Length];
            var start = bar * beats * spb;
            // Beat and length pairs: each chord stops a tenth of a beat before the next, as 0.0 +
            // 1.4 ends just short of 1.5. Whole beats are played louder than the half beats.
            foreach (var (beat, length) in new[] { (0.0, 1.4), (1.5, 0.4), (2.0, 1.4), (3.5, 0.4) })
            {
                foreach (var m in chord.Voicing(57))
                {
                    Voices.Keys(mix, start + (beat * spb), length * spb, Voices.MidiToHz(m), beat % 1 == 0 ? 0.28 : 0.18);
                }
            }

            var bass = chord.Voicing(41);
            // A semitone below the next bar's root. In bar 0 (F major, then D minor) the walk is
            // 41, 45, 48, 49, stepping into 50.
            var approach = next.Voicing(41)[0] - 1;
            int[] walk = [bass[0], bass[1], bass[2], approach];
            for (var k = 0; k < beats; k++)
            {
                Voices.Pluck(mix, start + (k * spb), Voices.MidiToHz(walk[k]), 0.6, ring: 1.2);
            }

            Voices.Thump(mix, start, 0.3);
            Voices.Brush(mix, start + spb, 0.35, random);
            Voices.Brush(mix, start + (3 * spb), 0.35, random);
            Voices.Brush(mix, start + (2.5 * spb), 0.15, random, 0.06);
        }

        Reverb.Apply(mix, 0.5, 0.4, 0.35f);
        return mix;
    }

    private static MixBuffer NewLoop(double bpm, int beatsPerBar, int bars)
    {
        // The product is a double because bpm is one, so no fraction is lost. Twenty bars of three
        // beats at 76 bpm last about 47.368 seconds, which rounds to 1044474 samples; rounding
        // keeps the loop within half a sample of the exact musical length.
        var seconds = bars * beatsPerBar * 60 / bpm;
        return new MixBuffer(SampleRate, (int)Math.Round(seconds * SampleRate), loop: true);
    }
}
