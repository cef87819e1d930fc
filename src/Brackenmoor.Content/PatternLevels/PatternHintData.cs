namespace Brackenmoor.Content.PatternLevels;

/// <summary>The hint of a pattern level: its reload and how fast it moves.</summary>
public sealed class PatternHintData
{
    /// <summary>Seconds before the next hint.</summary>
    public int reloadTime = 20;

    /// <summary>Speed of the circle and the darkening.</summary>
    public float animationSpeed = 3f;

    /// <summary>Speed of the camera's glide to the hinted object.</summary>
    public float cameraSpeed = 4f;
}
