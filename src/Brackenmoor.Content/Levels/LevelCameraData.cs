/*
 * Camera settings nested in LevelData; members the JSON omits keep these defaults.
 */
namespace Brackenmoor.Content.Levels;

public sealed class LevelCameraData
{
    /// <summary>"MaximumDistance", "AverageDistance" or "WithoutZoom".</summary>
    public string state = "MaximumDistance";
    public float zoomOutMin = 4f;
}
