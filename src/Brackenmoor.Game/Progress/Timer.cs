using System.Globalization;
using System.Numerics;
using Brackenmoor.Engine.Scenes;
using Brackenmoor.Engine.UI;

namespace Brackenmoor.Game.Progress;

/// <summary>
/// The level's countdown: the time left as mm:ss, a time line that drains over the time limit and
/// turns red in the last 30 seconds, and the end of the game session when the time runs out. It
/// can be held for a while (the how-to cards of the first visit), and then neither ticks nor drains.
/// </summary>
public sealed class Timer : Component
{
    public const float PenaltySeconds = 10f;
    public const float EndSeconds = 0.4f;

    /// <summary>At or below this many seconds left a penalty leaves only the last 0.4 second.</summary>
    public const float PenaltyFloorSeconds = 9.4f;
    public const float RedLineSeconds = 30f;
    public const float BonusSeconds = 60f;
    private const int MaxPreparedSeconds = 100 * 60;
    public static readonly Vector4 RedLineColor = new(249f / 255f, 110f / 255f, 110f / 255f, 1f);

    public Text? timerText;
    public SceneObject? progressManager;
    public float timeInSeconds;
    public bool subtraction;
    public SceneObject? line;

    private Image? _line;
    private float valueSegment;
    private float startTime;
    private bool timer = true;
    private bool held;
    private LevelProgress3? _progress;

    // The countdown's texts by whole seconds left, made at the start so the ticking clock formats nothing.
    private string[] _texts = [];

    public bool IsRunning => timer;

    public bool IsHeld => held;

    /// <summary>Seconds left as minutes and seconds, two digits each; no time left reads 00:00.</summary>
    public static string FormatTime(float secondsLeft)
    {
        // Below zero (a frame longer than the time left) and not-a-number both read as no time.
        var (minutes, rest) = Split(secondsLeft);
        return minutes.ToString("00", CultureInfo.InvariantCulture) + ":" + rest.ToString("00", CultureInfo.InvariantCulture);
    }

    private static (int Minutes, int Seconds) Split(float secondsLeft)
    {
        var seconds = secondsLeft > 0f ? secondsLeft : 0f;
        var minutes = (int)MathF.Floor(seconds / 60f);
        var rest = (int)MathF.Floor(seconds - 60f * minutes);
        return (minutes, rest);
    }

    protected override void Start()
    {
        startTime = timeInSeconds;
        _texts = new string[Math.Clamp((int)MathF.Ceiling(timeInSeconds), 0, MaxPreparedSeconds) + 1];
        for (var i = 0; i < _texts.Length; i++)
            _texts[i] = FormatTime(i);
        _line = line?.GetComponent<Image>();
        valueSegment = timeInSeconds > 0f ? 1f / timeInSeconds : 0f;
        _progress = progressManager?.GetComponent<LevelProgress3>();
        if (_progress is null)
            Scene.Log.Warning($"{SceneObject.Name}: the timer has no level scoring to end the game session");
    }

    protected override void Update()
    {
        if (!timer || held)
            return;
        var deltaTime = Scene.Time.DeltaTime;
        if (subtraction)
        {
            subtraction = false;
            if (timeInSeconds > PenaltyFloorSeconds)
                timeInSeconds -= PenaltySeconds;
            else
                timeInSeconds = EndSeconds;
        }

        if (timeInSeconds <= EndSeconds)
        {
            SetText("00:00");
            _progress?.GameSessionEnded();
        }
        else
        {
            timeInSeconds -= deltaTime;
            SetText(TextFor(timeInSeconds));
        }

        if (_line is not null)
        {
            _line.FillAmount -= valueSegment * deltaTime;
            if (timeInSeconds <= RedLineSeconds)
                _line.Color = RedLineColor;
        }
    }

    /// <summary>True while at most a minute of the time limit has been used.</summary>
    public bool HasAMinutePassed() => MathF.Abs(timeInSeconds - startTime) <= BonusSeconds;

    public void StopTimer() => timer = false;

    /// <summary>Holds the countdown where it stands (true) or lets it run on (false); a stopped timer stays stopped.</summary>
    public void Hold(bool hold) => held = hold;

    private string TextFor(float secondsLeft)
    {
        var (minutes, rest) = Split(secondsLeft);
        var whole = minutes * 60 + rest;
        return rest is >= 0 and < 60 && (uint)whole < (uint)_texts.Length ? _texts[whole] : FormatTime(secondsLeft);
    }

    private void SetText(string text)
    {
        if (timerText is not null)
            timerText.Content = text;
    }
}
