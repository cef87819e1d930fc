namespace Brackenmoor.Engine.Randomness;

/// <summary>The game's one random generator; seeded so that a run and a test repeat.</summary>
public sealed class GameRandom
{
    private Random _random;

    public GameRandom(int? seed = null)
    {
        _random = seed is int s ? new Random(s) : new Random();
    }

    public void Reseed(int seed) => _random = new Random(seed);

    /// <summary>A uniform integer in [<paramref name="min"/>, <paramref name="max"/>); <paramref name="min"/> when the range is empty.</summary>
    public int Range(int min, int max) => max <= min ? min : _random.Next(min, max);

    /// <summary>A uniform float in [<paramref name="min"/>, <paramref name="max"/>].</summary>
    public float Range(float min, float max) => max <= min ? min : min + (float)_random.NextDouble() * (max - min);

    /// <summary>A uniform float in [0, 1).</summary>
    public float Value => (float)_random.NextDouble();

    /// <summary>
    /// The game's one shuffle: a downward pass that swaps entry k with an entry drawn from [0, k + 1).
    /// </summary>
    public void Shuffle<T>(IList<T> items)
    {
        for (var k = items.Count - 1; k >= 1; k--)
        {
            var j = Range(0, k + 1);
            (items[k], items[j]) = (items[j], items[k]);
        }
    }
}
