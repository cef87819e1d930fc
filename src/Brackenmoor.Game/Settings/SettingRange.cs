using System.Globalization;

namespace Brackenmoor.Game.Settings;

/// <summary>The values a number setting may take and the step of its − and + buttons.</summary>
public readonly record struct SettingRange(float Min, float Max, float Default, float Step)
{
    public float Clamp(float value) => float.IsFinite(value) ? Math.Clamp(value, Min, Max) : Default;

    /// <summary>One step up or down, landing on the step grid so repeated presses never drift.</summary>
    public float Stepped(float value, int steps)
    {
        var grid = MathF.Round((Clamp(value) - Min) / Step) + steps;
        return Clamp(MathF.Round(Min + grid * Step, 2));
    }

    public override string ToString() => string.Create(CultureInfo.InvariantCulture, $"{Min}..{Max}");
}
