using Brackenmoor.AssetGen.Core;

namespace Brackenmoor.AssetGen.Audio;

/// <summary>A note of a tune: when it starts and how long it lasts, in beats from the start of the track.</summary>
internal sealed record Note(double Beat, double Length, int Midi, double Velocity);

/// <summary>A chord by its root (a MIDI note) and the intervals above it.</summary>
internal sealed record Chord(int Root, int[] Intervals)
{
    public static Chord Major(int root) => new(root, [0, 4, 7]);
    public static Chord Minor(int root) => new(root, [0, 3, 7]);
    public static Chord Seventh(int root) => new(root, [0, 4, 7, 10]);
    public static Chord Sus2(int root) => new(root, [0, 2, 7]);

    public bool Contains(int midi) => Intervals.Any(i => (((midi - Root - i) % 12) + 12) % 12 == 0);

    /// <summary>The chord's notes from <paramref name="octaveRoot"/> upward, one octave's worth.</summary>
    public int[] Voicing(int octaveRoot) => [.. Intervals.Select(i => octaveRoot + ((Root + i - octaveRoot) % 12 + 12) % 12)];
}

/// <summary>
/// Writes melodies over a chord progression with a few rules a person would follow: stepwise motion,
/// chord tones on the strong beats, a phrase that comes to rest on the chord's root or third.
/// The same seed writes the same phrase, which is how a tune gets its repeats.
/// </summary>
internal static class Composer
{
    private static readonly double[][] FourBeatRhythms = [[2, 1, 1], [1, 1, 2], [1.5, 0.5, 2], [1, 1, 1, 1], [3, 1], [2, 2], [1.5, 0.5, 1, 1]];
    private static readonly double[][] ThreeBeatRhythms = [[2, 1], [1, 1, 1], [1.5, 0.5, 1], [1, 2], [2.5, 0.5]];

    public static int[] ScaleNotes(int tonic, int[] steps, int low, int high)
    {
        var notes = new List<int>();
        for (var m = low; m <= high; m++)
        {
            var degree = (((m - tonic) % 12) + 12) % 12;
            if (steps.Contains(degree))
            {
                notes.Add(m);
            }
        }

        return [.. notes];
    }

    /// <summary>A phrase over <paramref name="chords"/> (one a bar), starting at <paramref name="firstBar"/>.</summary>
    public static List<Note> Phrase(ulong seed, Chord[] chords, int firstBar, int beatsPerBar, int[] scale, double velocity, double restChance = 0.08)
    {
        var random = new SeededRandom(seed);
        var rhythms = beatsPerBar == 3 ? ThreeBeatRhythms : FourBeatRhythms;
        var notes = new List<Note>();
        var index = scale.Length / 2;
        for (var bar = 0; bar < chords.Length; bar++)
        {
            var chord = chords[bar];
            var last = bar == chords.Length - 1;
            double[] rhythm = last ? (beatsPerBar == 3 ? [1, 2] : [1, 3]) : random.Pick(rhythms);
            var beat = 0.0;
            for (var k = 0; k < rhythm.Length; k++)
            {
                var strong = beat == 0 || (beatsPerBar == 4 && beat == 2);
                var finalNote = last && k == rhythm.Length - 1;
                if (!strong && random.Chance(restChance))
                {
                    beat += rhythm[k];
                    continue;
                }

                if (strong || finalNote)
                {
                    index = NearestChordTone(scale, chord, index + random.Next(-1, 2), finalNote);
                }
                else
                {
                    var step = random.Chance(0.75) ? 1 : 2;
                    var direction = index > (scale.Length * 0.7) ? -1 : index < (scale.Length * 0.3) ? 1 : random.Chance(0.5) ? 1 : -1;
                    index = Math.Clamp(index + (step * direction), 0, scale.Length - 1);
                }

                var accent = strong ? 1.0 : 0.8;
                notes.Add(new Note(((firstBar + bar) * beatsPerBar) + beat, rhythm[k] * 0.95, scale[index], velocity * accent));
                beat += rhythm[k];
            }
        }

        return notes;
    }

    private static int NearestChordTone(int[] scale, Chord chord, int around, bool restful)
    {
        var best = Math.Clamp(around, 0, scale.Length - 1);
        for (var distance = 0; distance < scale.Length; distance++)
        {
            foreach (var candidate in new[] { around - distance, around + distance })
            {
                if (candidate < 0 || candidate >= scale.Length)
                {
                    continue;
                }

                var m = scale[candidate];
                var isRoot = (((m - chord.Root) % 12) + 12) % 12 == 0;
                var isThird = chord.Intervals.Length > 1 && (((m - chord.Root - chord.Intervals[1]) % 12) + 12) % 12 == 0;
                if (restful ? isRoot || isThird : chord.Contains(m))
                {
                    return candidate;
                }
            }
        }

        return best;
    }
}
