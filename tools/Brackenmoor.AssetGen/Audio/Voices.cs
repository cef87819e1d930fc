/*
 * Synthesises musical notes and percussion by computing one sample at a time. Each voice turns its
 * start time and length in seconds into sample counts, builds a waveform from the time since the
 * note began, shapes it with an envelope and hands the scaled result to the mix buffer at an
 * absolute sample index. The voices hold no state between calls, so notes may be added in any
 * order. The exceptions are the flute and the brush, which draw noise from the caller's random
 * generator: the order of those calls decides which noise each one gets.
 */
using Brackenmoor.AssetGen.Core;

namespace Brackenmoor.AssetGen.Audio;

/// <summary>
/// The instruments: each adds one note into a buffer, sample by sample, from its start time.
/// They are simple additive and FM voices, chosen to sound like a music box, a harp or a flute in a quiet house.
/// </summary>
internal static class Voices
{
    private const double Tau = Math.PI * 2;

    /// <summary>
    /// Note 69 is 440 Hz and twelve steps double the frequency, so 81 gives 880. Fractional notes
    /// work too and fall between the semitones.
    /// </summary>
    public static double MidiToHz(double midi) => 440.0 * Math.Pow(2, (midi - 69) / 12.0);

    /// <summary>A plucked string: harmonics that fade faster the higher they are.</summary>
    public static void Pluck(MixBuffer mix, double start, double freq, double velocity, double ring = 2.5)
    {
        var sr = mix.SampleRate;
        // A ring of zero gives no samples, so the loop body that divides by the ring is not
        // reached.
        var n = (int)(ring * sr);
        var first = (long)(start * sr);
        for (var i = 0; i < n; i++)
        {
            var t = (double)i / sr;
            // The level climbs from zero over 4 ms, because starting at full level would be heard
            // as a click.
            var attack = Math.Min(1.0, t / 0.004);
            var sum = 0.0;
            for (var h = 1; h <= 8; h++)
            {
                var f = freq * h;
                // Partials near half the sample rate would fold back as false low tones.
                // Frequencies only grow with h, so the loop can stop at the first one too high: at
                // 44100 Hz the limit is 19845, and a 3000 Hz note keeps six harmonics.
                if (f > sr * 0.45)
                {
                    break;
                }

                // With the default ring of 2.5 the last two factors cancel, leaving a decay rate
                // of 2.15 per second for the fundamental and 36.8 for the eighth harmonic.
                var decay = Math.Exp(-t * (1.6 + (h * h * 0.55)) / ring * 2.5);
                sum += Math.Sin(Tau * f * t) * decay / Math.Pow(h, 1.4);
            }

            mix.Add(first + i, sum * attack * velocity * 0.5);
        }
    }

    /// <summary>A two-operator FM bell; <paramref name="ratio"/> 3.5 rings like a bell, 4 like a celesta.</summary>
    public static void Bell(MixBuffer mix, double start, double freq, double velocity, double ratio = 3.5, double index = 2.0, double ring = 2.0)
    {
        var sr = mix.SampleRate;
        var n = (int)(ring * sr);
        var first = (long)(start * sr);
        for (var i = 0; i < n; i++)
        {
            var t = (double)i / sr;
            var env = Math.Exp(-t * 4.0 / ring) * Math.Min(1.0, t / 0.002);
            // The modulation fades faster than the envelope (6 against 4), so the strike is bright
            // and the tail nears a plain sine.
            var modIndex = index * Math.Exp(-t * 6.0 / ring);
            var modulator = Math.Sin(Tau * freq * ratio * t) * modIndex;
            var value = Math.Sin((Tau * freq * t) + modulator) + (0.25 * Math.Sin(Tau * freq * 2.01 * t) * Math.Exp(-t * 8.0 / ring));
            mix.Add(first + i, value * env * velocity * 0.4);
        }
    }

    /// <summary>An electric-piano-like FM voice for chords in the drawing room.</summary>
    public static void Keys(MixBuffer mix, double start, double duration, double freq, double velocity)
    {
        var sr = mix.SampleRate;
        var release = 0.4;
        // The release is added after the requested duration, so a one-second note fills 1.4
        // seconds of the buffer.
        var n = (int)((duration + release) * sr);
        var first = (long)(start * sr);
        for (var i = 0; i < n; i++)
        {
            var t = (double)i / sr;
            var env = Math.Exp(-t * 1.2) * Math.Min(1.0, t / 0.004);
            if (t > duration)
            {
                // Multiplying keeps the exponential decay running under the linear release, so the
                // level does not jump when the release starts.
                env *= Math.Max(0, 1 - ((t - duration) / release));
            }

            var modulator = Math.Sin(Tau * freq * t) * 1.6 * Math.Exp(-t * 3.0);
            var tine = Math.Sin(Tau * freq * 7.0 * t) * 0.08 * Math.Exp(-t * 30);
            mix.Add(first + i, (Math.Sin((Tau * freq * t) + modulator) + tine) * env * velocity * 0.35);
        }
    }

    /// <summary>A slow, soft pad of a few detuned harmonics, with a gentle swell.</summary>
    public static void Pad(MixBuffer mix, double start, double duration, double freq, double velocity)
    {
        var sr = mix.SampleRate;
        const double attack = 0.9, release = 1.6;
        var n = (int)((duration + release) * sr);
        var first = (long)(start * sr);
        // The copies beat slowly against each other: at 440 Hz the second is about 1 Hz sharp and
        // the third about 1 Hz flat.
        double[] detune = [1.0, 1.0023, 0.9977];
        for (var i = 0; i < n; i++)
        {
            var t = (double)i / sr;
            // In a note shorter than the attack, the rise goes on during the release and the two
            // curves multiply.
            var env = t < attack ? Smooth(t / attack) : 1.0;
            if (t > duration)
            {
                env *= 1 - Smooth(Math.Min(1, (t - duration) / release));
            }

            var sum = 0.0;
            foreach (var d in detune)
            {
                for (var h = 1; h <= 5; h++)
                {
                    // The added h shifts each harmonic's phase by h radians, so they don't all
                    // cross zero together.
                    sum += Math.Sin((Tau * freq * d * h * t) + h) / (h * h);
                }
            }

            var swell = 1 + (0.08 * Math.Sin(Tau * 0.25 * t));
            mix.Add(first + i, sum / detune.Length * env * swell * velocity * 0.22);
        }
    }

    /// <summary>A breathy flute: a near-sine tone with delayed vibrato and a little filtered breath.</summary>
    public static void Flute(MixBuffer mix, double start, double duration, double freq, double velocity, SeededRandom random)
    {
        var sr = mix.SampleRate;
        const double attack = 0.07, release = 0.25;
        var n = (int)((duration + release) * sr);
        var first = (long)(start * sr);
        var phase = 0.0;
        var breath = 0.0;
        for (var i = 0; i < n; i++)
        {
            var t = (double)i / sr;
            var env = t < attack ? Smooth(t / attack) : 1.0;
            if (t > duration)
            {
                env *= 1 - Smooth(Math.Min(1, (t - duration) / release));
            }

            // Vibrato is absent for the first 0.25 s, then grows to its full 0.4 per cent at 0.65
            // s.
            var vibrato = 1 + (0.004 * Math.Min(1, Math.Max(0, (t - 0.25) / 0.4)) * Math.Sin(Tau * 5.2 * t));
            // Phase is summed step by step because the frequency varies. Multiplying a varying
            // frequency by t would make the pitch swing wider as the note goes on.
            phase += Tau * freq * vibrato / sr;
            // A one-pole low-pass filter: breath moves 8 per cent of the way to each new noise
            // value.
            breath += ((random.NextDouble() * 2) - 1 - breath) * 0.08;
            var tone = Math.Sin(phase) + (0.18 * Math.Sin(2 * phase)) + (0.06 * Math.Sin(3 * phase));
            mix.Add(first + i, ((tone * 0.9) + (breath * 0.5)) * env * velocity * 0.3);
        }
    }

    /// <summary>A brushed snare or shaker: a short burst of brightened noise.</summary>
    public static void Brush(MixBuffer mix, double start, double velocity, SeededRandom random, double length = 0.12)
    {
        var sr = mix.SampleRate;
        var n = (int)(length * sr);
        var first = (long)(start * sr);
        var previous = 0.0;
        for (var i = 0; i < n; i++)
        {
            var t = (double)i / sr;
            var noise = (random.NextDouble() * 2) - 1;
            // The difference between neighbouring noise values cancels slow movement and leaves
            // the hiss.
            var bright = noise - previous;
            previous = noise;
            var env = Math.Exp(-t * 5 / length) * Math.Min(1, t / 0.003);
            mix.Add(first + i, bright * env * velocity * 0.25);
        }
    }

    /// <summary>A soft low thump with a falling pitch.</summary>
    public static void Thump(MixBuffer mix, double start, double velocity)
    {
        var sr = mix.SampleRate;
        var n = (int)(0.35 * sr);
        var first = (long)(start * sr);
        var phase = 0.0;
        for (var i = 0; i < n; i++)
        {
            var t = (double)i / sr;
            // The pitch falls from 88 Hz towards 48 Hz, passing about 63 Hz after 40 ms.
            phase += Tau * (48 + (40 * Math.Exp(-t * 25))) / sr;
            var env = Math.Exp(-t * 9) * Math.Min(1, t / 0.004);
            mix.Add(first + i, Math.Sin(phase) * env * velocity * 0.6);
        }
    }

    /// <summary>
    /// An S-curve from 0 to 1 with level ends, so fades start and stop without a corner. Callers
    /// keep x between 0 and 1; 0.25 gives about 0.16.
    /// </summary>
    private static double Smooth(double x) => x * x * (3 - (2 * x));
}
