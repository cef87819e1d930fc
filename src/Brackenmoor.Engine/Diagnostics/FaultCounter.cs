namespace Brackenmoor.Engine.Diagnostics;

/// <summary>
/// Counts the faults the game caught so it could go on. The first of a kind (the same place, type
/// and stack) is logged whole; when it comes back, only its count is, at 10, 100, 1000... times, so
/// a fault repeated every frame does not fill the log sixty times a second.
/// </summary>
internal sealed class FaultCounter
{
    // Past this many different faults the rest are counted but not logged.
    private const int DistinctLimit = 64;

    private readonly Dictionary<(string Where, Type Type, string Stack), int> _seen = new();
    private bool _reportedLimit;

    public int Total { get; private set; }

    /// <summary>The line to log for this fault, or null when it is only counted.</summary>
    public string? Count(string where, Exception fault)
    {
        Total++;
        var key = (where, fault.GetType(), fault.StackTrace ?? string.Empty);
        if (_seen.TryGetValue(key, out var times))
        {
            _seen[key] = ++times;
            return IsPowerOfTen(times)
                ? $"{where}: the same {fault.GetType().Name} again, {times} times so far (its stack was logged the first time)"
                : null;
        }

        if (_seen.Count >= DistinctLimit)
        {
            if (_reportedLimit)
                return null;
            _reportedLimit = true;
            return $"{where}: {fault.GetType().Name}: {fault.Message}; more than {DistinctLimit} different faults, further new ones are not logged";
        }

        _seen[key] = 1;
        return $"{where}: {fault}";
    }

    private static bool IsPowerOfTen(int n)
    {
        while (n >= 10 && n % 10 == 0)
            n /= 10;
        return n == 1;
    }
}
