/*
 * Synthesises the game's one-shot cues and writes them as 16-bit WAV files with manifest entries.
 * Generate pairs a name and a length with a composing method; Write hands that method an empty
 * buffer, then fades, normalises and stores the result. The composers mix Voices, the local Brass
 * helper and raw sample loops, mostly finishing with Reverb. The buffer does not loop, so whatever
 * rings past the given length is dropped, and a longer composition needs a longer length in
 * Generate.
 */
using Brackenmoor.AssetGen.Core;

namespace Brackenmoor.AssetGen.Audio;

/// <summary>Writes assets/sounds/: the short cues of play, 44.1 kHz mono.</summary>
internal static class SoundEffects
{
    public const int SampleRate = 44100;
    private const double Tau = Math.PI * 2;

    public static void Generate(AssetSink sink)
    {
        Write(sink, "find", 0.9, Find);
        Write(sink, "wrong", 0.45, Wrong);
        Write(sink, "click", 0.08, Click);
        Write(sink, "hint", 1.4, Hint);
        Write(sink, "star", 1.0, Star);
        Write(sink, "reward", 1.9, Reward);
        Write(sink, "unlock", 1.0, Unlock);
        Write(sink, "energy", 0.9, Energy);
    }

    private static void Write(AssetSink sink, string name, double seconds, Action<MixBuffer> compose)
    {
        var mix = new MixBuffer(SampleRate, (int)(seconds * SampleRate), loop: false);
        compose(mix);
        // The fade comes before scaling because it can lower the loudest sample; in this order the
        // finished file still peaks at 0.8. It also smooths the cut where a reverb tail meets the
        // buffer's end.
        mix.FadeEnds(0.03);
        mix.Normalise(0.8f);
        var path = $"sounds/{name}.wav";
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

    /// <summary>Two quick bright bell notes, a fifth apart.</summary>
    private static void Find(MixBuffer mix)
    {
        Voices.Bell(mix, 0.0, Voices.MidiToHz(88), 0.8, ratio: 4, index: 1.2, ring: 0.8);
        Voices.Bell(mix, 0.07, Voices.MidiToHz(95), 0.9, ratio: 4, index: 1.2, ring: 0.8);
        Reverb.Apply(mix, 0.3, 0.4, 0.25f);
    }

    /// <summary>A soft, low double buzz that says "not that" without scolding.</summary>
    private static void Wrong(MixBuffer mix)
    {
        var sr = mix.SampleRate;
        for (var i = 0; i < mix.Length; i++)
        {
            var t = (double)i / sr;
            // Two bursts, 0 to 0.17 s and 0.2 to 0.4 s, with 30 ms of silence between them; both
            // fit inside the 0.45 s given in Generate.
            var pulse = Pulse(t, 0.0, 0.17) + Pulse(t, 0.2, 0.2);
            // Because f is multiplied by t inside the sine, the pitch heard falls by 60 Hz a
            // second, twice the slope written here: at 0.4 s f is 106 but the tone sounds at 94
            // Hz.
            var f = 118 - (t * 30);
            var tone = Math.Sin(Tau * f * t) + (0.5 * Math.Sin(Tau * f * 2 * t)) + (0.3 * Math.Sin(Tau * f * 3 * t)) + (0.15 * Math.Sin(Tau * f * 5 * t));
            mix.Add(i, tone * pulse * 0.4);
        }
    }

    /// <summary>A short wooden tick.</summary>
    private static void Click(MixBuffer mix)
    {
        var random = new SeededRandom(31);
        var sr = mix.SampleRate;
        for (var i = 0; i < mix.Length; i++)
        {
            var t = (double)i / sr;
            // The three layers die away at different speeds: noise drops to about a third in 2.5
            // ms, this body in about 6 ms and the low knock in 11 ms, so the hiss marks only the
            // attack.
            var body = Math.Sin(Tau * 1650 * t) * Math.Exp(-t * 160);
            var knock = Math.Sin(Tau * 420 * t) * Math.Exp(-t * 90) * 0.6;
            var noise = ((random.NextDouble() * 2) - 1) * Math.Exp(-t * 400) * 0.4;
            mix.Add(i, body + knock + noise);
        }
    }

    /// <summary>A shimmer: a fast rising run of tiny bells over a soft swell.</summary>
    private static void Hint(MixBuffer mix)
    {
        int[] run = [79, 83, 86, 88, 91, 95, 98, 100, 103];
        for (var i = 0; i < run.Length; i++)
        {
            Voices.Bell(mix, i * 0.055, Voices.MidiToHz(run[i]), 0.35 + (i * 0.04), ratio: 4, index: 0.8, ring: 0.9);
        }

        Voices.Pad(mix, 0.0, 0.4, Voices.MidiToHz(67), 0.6);
        Reverb.Apply(mix, 0.6, 0.3, 0.5f);
    }

    /// <summary>A tone gliding up an octave into a ding.</summary>
    private static void Star(MixBuffer mix)
    {
        var sr = mix.SampleRate;
        var phase = 0.0;
        for (var i = 0; i < (int)(0.22 * sr); i++)
        {
            var t = (double)i / sr;
            // The note number glides from 72 to 84, so the pitch rises evenly to the ear. The 0.22
            // here must match the loop bound and the envelope, or the glide would stop short of
            // the octave or be cut off before silence.
            var f = Voices.MidiToHz(72 + (12 * (t / 0.22)));
            // Adding up the phase step by step keeps the wave continuous while f changes, and the
            // pitch heard equals f.
            phase += Tau * f / sr;
            mix.Add(i, Math.Sin(phase) * 0.25 * Math.Sin(Math.PI * t / 0.22));
        }

        Voices.Bell(mix, 0.2, Voices.MidiToHz(84), 1.0, ratio: 3.5, index: 1.6, ring: 0.8);
        Voices.Bell(mix, 0.2, Voices.MidiToHz(91), 0.4, ratio: 4, index: 0.8, ring: 0.7);
        Reverb.Apply(mix, 0.4, 0.4, 0.3f);
    }

    /// <summary>A little fanfare: a brassy arpeggio up to a held major chord.</summary>
    private static void Reward(MixBuffer mix)
    {
        int[] arpeggio = [72, 76, 79, 84];
        for (var i = 0; i < arpeggio.Length; i++)
        {
            Brass(mix, i * 0.12, i == arpeggio.Length - 1 ? 1.1 : 0.16, Voices.MidiToHz(arpeggio[i]), 0.8);
        }

        // The chord enters at 0.36 s, which is 3 * 0.12, together with the arpeggio's held top
        // note; changing the spacing above means moving this start and the bell's too.
        foreach (var note in new[] { 64, 67, 72 })
        {
            Brass(mix, 0.36, 1.1, Voices.MidiToHz(note), 0.4);
        }

        Voices.Bell(mix, 0.36, Voices.MidiToHz(96), 0.3, ratio: 4, index: 1, ring: 1.2);
        Reverb.Apply(mix, 0.5, 0.4, 0.3f);
    }

    /// <summary>A lock's two clicks and a bright release.</summary>
    private static void Unlock(MixBuffer mix)
    {
        var random = new SeededRandom(47);
        foreach (var at in new[] { 0.0, 0.14 })
        {
            var first = (int)(at * mix.SampleRate);
            // By 50 ms the metal has decayed to exp(-6), about 0.25 percent, so stopping there
            // leaves no audible step. The generator runs on between the clicks, giving each its
            // own noise.
            for (var i = 0; i < (int)(0.05 * mix.SampleRate); i++)
            {
                var t = (double)i / mix.SampleRate;
                var metal = (Math.Sin(Tau * 2300 * t) + (0.6 * Math.Sin(Tau * 3720 * t))) * Math.Exp(-t * 120);
                var noise = ((random.NextDouble() * 2) - 1) * Math.Exp(-t * 300);
                mix.Add(first + i, (metal + noise) * 0.5);
            }
        }

        Voices.Bell(mix, 0.26, Voices.MidiToHz(79), 0.8, ratio: 3.5, index: 1.4, ring: 0.8);
        Voices.Bell(mix, 0.32, Voices.MidiToHz(86), 0.6, ratio: 3.5, index: 1.0, ring: 0.7);
        Reverb.Apply(mix, 0.4, 0.4, 0.25f);
    }

    /// <summary>A rising, sparkling swell as energy fills up.</summary>
    private static void Energy(MixBuffer mix)
    {
        var random = new SeededRandom(53);
        var sr = mix.SampleRate;
        var phase = 0.0;
        var low = 0.0;
        for (var i = 0; i < (int)(0.6 * sr); i++)
        {
            var t = (double)i / sr;
            // Rises two octaves in 0.6 s: 300 Hz at the start, 600 at 0.3 s, 1200 at the end. The
            // phase * 1.5 partial below rides a fifth above it.
            var f = 300 * Math.Pow(4, t / 0.6);
            phase += Tau * f / sr;
            var noise = (random.NextDouble() * 2) - 1;
            // A low-pass over the noise whose coefficient grows from 0.02 to 0.14, so the hiss
            // brightens as the pitch climbs.
            low += (noise - low) * (0.02 + (t * 0.2));
            var env = Math.Sin(Math.PI * Math.Min(1, t / 0.6));
            mix.Add(i, ((Math.Sin(phase) * 0.35) + (Math.Sin(phase * 1.5) * 0.15) + (low * 0.6)) * env);
        }

        Voices.Bell(mix, 0.5, Voices.MidiToHz(93), 0.6, ratio: 4, index: 1, ring: 0.4);
        Reverb.Apply(mix, 0.4, 0.4, 0.3f);
    }

    /// <summary>
    /// Frequency modulation with the modulator at the note's own frequency, which gives whole
    /// harmonics. The envelope also scales the modulation depth, so the tone is brightest when
    /// loudest and mellows as it fades.
    /// </summary>
    private static void Brass(MixBuffer mix, double start, double duration, double freq, double velocity)
    {
        var sr = mix.SampleRate;
        // Adds 0.15 s of release after the duration, so a 0.16 s note sounds for 0.31 s and
        // overlaps the next ones in the fanfare.
        var n = (int)((duration + 0.15) * sr);
        var first = (long)(start * sr);
        for (var i = 0; i < n; i++)
        {
            var t = (double)i / sr;
            var env = Math.Min(1, t / 0.03) * (t > duration ? Math.Max(0, 1 - ((t - duration) / 0.15)) : 1) * (0.8 + (0.2 * Math.Exp(-t * 6)));
            var index = 1.2 + (1.5 * Math.Min(1, t / 0.05));
            var value = Math.Sin((Tau * freq * t) + (index * env * Math.Sin(Tau * freq * t)));
            mix.Add(first + i, value * env * velocity * 0.3);
        }
    }

    /// <summary>
    /// A half-sine hump from start to start + length and zero outside it; length must be above zero
    /// because it divides. The extra ramp reaches 1 an eighth of the way in, softening the onset.
    /// </summary>
    private static double Pulse(double t, double start, double length)
    {
        if (t < start || t > start + length)
        {
            return 0;
        }

        var x = (t - start) / length;
        return Math.Sin(Math.PI * x) * Math.Min(1, x * 8);
    }
}
