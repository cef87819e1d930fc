namespace Brackenmoor.AssetGen.Audio;

/// <summary>
/// A buffer that voices add into. A looping buffer wraps what rings past its end back to its start,
/// which is what the listener hears when the track repeats, so the seam is silent.
/// </summary>
internal sealed class MixBuffer(int sampleRate, int length, bool loop)
{
    public int SampleRate { get; } = sampleRate;
    public bool Loop { get; } = loop;
    public float[] Samples { get; } = new float[length];

    public int Length => Samples.Length;

    public void Add(long index, double value)
    {
        if (index < 0)
        {
            return;
        }

        if (index >= Samples.Length)
        {
            if (!Loop)
            {
                return;
            }

            index %= Samples.Length;
        }

        Samples[index] += (float)value;
    }

    /// <summary>Scales to the given peak, so every file sits at the same loudness ceiling.</summary>
    public void Normalise(float peak)
    {
        var max = 0f;
        foreach (var s in Samples)
        {
            max = Math.Max(max, Math.Abs(s));
        }

        if (max <= 0)
        {
            return;
        }

        var gain = peak / max;
        for (var i = 0; i < Samples.Length; i++)
        {
            Samples[i] *= gain;
        }
    }

    /// <summary>Short fades at both ends of a one-shot sound so it starts and stops without a click.</summary>
    public void FadeEnds(double seconds)
    {
        var n = Math.Min(Samples.Length / 2, (int)(seconds * SampleRate));
        for (var i = 0; i < n; i++)
        {
            var g = (float)i / n;
            Samples[Samples.Length - 1 - i] *= g;
        }

        var attack = Math.Min(n, 16);
        for (var i = 0; i < attack; i++)
        {
            Samples[i] *= (float)i / attack;
        }
    }
}
