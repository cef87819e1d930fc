/*
 * Synthesises three guitar tunes as mono WAV files, with no recorded samples. Generate walks the
 * chord table in three nested loops (song, chord, note) and adds each plucked string to one buffer
 * per song. The finished buffer is faded, levelled, encoded and handed to the sink with its
 * manifest entry.
 */
using Brackenmoor.AssetGen.Audio;
using Brackenmoor.AssetGen.Core;

namespace Brackenmoor.AssetGen.Mechanics;

/// <summary>Three short tunes strummed on the garden's guitar, one played at random on each tap.</summary>
internal static class GuitarSongs
{
    private const int SampleRate = 22050;

    /// <summary>Each song is a run of chords (MIDI notes), strummed one after the other.</summary>
    private static readonly int[][][] Songs =
    [
        [[40, 47, 52, 56, 59, 64], [45, 52, 57, 61, 64], [47, 54, 59, 63, 66], [40, 47, 52, 56, 59, 64]],
        [[43, 47, 50, 55, 59, 67], [48, 52, 55, 60, 64], [50, 54, 57, 62, 66], [43, 47, 50, 55, 59, 67]],
        [[45, 52, 57, 60, 64], [41, 48, 53, 57, 60], [43, 50, 55, 59, 62], [45, 52, 57, 60, 64]],
    ];

    public static void Generate(AssetSink sink)
    {
        for (var s = 0; s < Songs.Length; s++)
        {
            const double Beat = 0.55;
            var chords = Songs[s];
            // The two extra seconds leave room for the last chord to die away: four chords give 4
            // * 0.55 + 2.0 = 4.2 s.
            var seconds = (chords.Length * Beat) + 2.0;
            var mix = new MixBuffer(SampleRate, (int)(seconds * SampleRate), loop: false);
            for (var c = 0; c < chords.Length; c++)
            {
                var notes = chords[c];
                for (var n = 0; n < notes.Length; n++)
                {
                    // Each string starts 18 ms after the one before and a little softer, so a
                    // six-note chord falls from 0.7 to 0.45. Neighbouring chords overlap in the
                    // mix.
                    Voices.Pluck(mix, (c * Beat) + (n * 0.018), Voices.MidiToHz(notes[n]), 0.7 - (n * 0.05), ring: c == chords.Length - 1 ? 2.0 : 0.9);
                }
            }

            mix.FadeEnds(0.02);
            mix.Normalise(0.75f);
            var path = $"{GardenPieces.Folder}guitar_{s + 1}.wav";
            sink.Bytes(path, WavWriter.Mono16(mix.Samples, SampleRate), new ManifestEntry
            {
                Path = path,
                Kind = "sound",
                SampleRate = SampleRate,
                Channels = 1,
                BitsPerSample = 16,
                Seconds = Math.Round((double)mix.Length / SampleRate, 3),
            });
        }
    }
}
