/*
 * Adds a room's echo to a finished mix, in place. Apply creates a fresh instance per mix, so no
 * tail leaks from one sound into the next, and feeds it the dry samples in order. Process keeps
 * its state in circular delay lines, so it must see samples one by one.
 */
namespace Brackenmoor.AssetGen.Audio;

/// <summary>
/// A small Schroeder reverb (four damped combs, two all-passes): the sound of a panelled room.
/// For a loop it runs over the track twice and keeps the second pass, so the tail at the end of
/// the track is already ringing at its start.
/// </summary>
internal sealed class Reverb
{
    private static readonly double[] CombMs = [29.7, 37.1, 41.1, 43.7];
    private static readonly double[] AllPassMs = [5.0, 1.7];

    private readonly float[][] _combs;
    private readonly int[] _combPos;
    private readonly float[] _combLow;
    private readonly float[][] _allPasses;
    private readonly int[] _allPassPos;
    private readonly float _feedback;
    private readonly float _damping;

    public Reverb(int sampleRate, double roomSize, double damping)
    {
        var stretch = 1 + roomSize;
        // A larger room lengthens the combs only: at 22050 Hz and roomSize 0.7, 29.7 ms becomes
        // 1113 samples.
        _combs = [.. CombMs.Select(ms => new float[(int)(ms * stretch * sampleRate / 1000)])];
        _combPos = new int[_combs.Length];
        _combLow = new float[_combs.Length];
        _allPasses = [.. AllPassMs.Select(ms => new float[(int)(ms * sampleRate / 1000)])];
        _allPassPos = new int[_allPasses.Length];
        // Must stay below 1 or the combs would grow instead of dying away; roomSize 0.7 gives
        // 0.804.
        _feedback = (float)(0.72 + (roomSize * 0.12));
        _damping = (float)damping;
    }

    public static void Apply(MixBuffer mix, double roomSize, double damping, float wet)
    {
        var reverb = new Reverb(mix.SampleRate, roomSize, damping);
        var dry = (float[])mix.Samples.Clone();
        var passes = mix.Loop ? 2 : 1;
        for (var pass = 0; pass < passes; pass++)
        {
            for (var i = 0; i < dry.Length; i++)
            {
                var wetSample = reverb.Process(dry[i]);
                // On a loop the first pass only fills the delay lines.
                if (pass == passes - 1)
                {
                    mix.Samples[i] = dry[i] + (wetSample * wet);
                }
            }
        }
    }

    private float Process(float input)
    {
        var sum = 0f;
        for (var c = 0; c < _combs.Length; c++)
        {
            var line = _combs[c];
            var output = line[_combPos[c]];
            // A one-pole low-pass inside the feedback path, so high frequencies fade faster on
            // each trip round.
            _combLow[c] = (output * (1 - _damping)) + (_combLow[c] * _damping);
            line[_combPos[c]] = (input * 0.25f) + (_combLow[c] * _feedback);
            _combPos[c] = (_combPos[c] + 1) % line.Length;
            sum += output;
        }

        for (var a = 0; a < _allPasses.Length; a++)
        {
            var line = _allPasses[a];
            var delayed = line[_allPassPos[a]];
            // Subtracting 0.6 of the input here and feeding 0.6 of the output back smears echoes
            // in time while leaving the frequency balance flat.
            var output = delayed - (0.6f * sum);
            line[_allPassPos[a]] = sum + (0.6f * output);
            _allPassPos[a] = (_allPassPos[a] + 1) % line.Length;
            sum = output;
        }

        return sum;
    }
}
