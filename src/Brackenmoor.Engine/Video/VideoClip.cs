using System.Text.Json;
using Brackenmoor.Engine.Assets;

namespace Brackenmoor.Engine.Video;

/// <summary>
/// A video stored as a sprite sheet: equal frames laid out left to right, top to bottom, in
/// <see cref="Columns"/> columns, shown at <see cref="FrameRate"/> frames a second.
/// </summary>
public sealed class VideoClip
{
    public VideoClip(string name, string? sheetPath, int frameWidth, int frameHeight, int columns, ulong frameCount, double frameRate, string? sheetFilePath = null)
    {
        Name = name;
        SheetPath = sheetPath;
        SheetFilePath = sheetFilePath;
        FrameWidth = Math.Max(0, frameWidth);
        FrameHeight = Math.Max(0, frameHeight);
        Columns = Math.Max(1, columns);
        FrameCount = Math.Max(1UL, frameCount);
        FrameRate = double.IsFinite(frameRate) && frameRate > 0.0 ? frameRate : 1.0;
    }

    public string Name { get; }

    /// <summary>The sheet's path under the assets folder ("video/intro1.png"); null for a clip made in code.</summary>
    public string? SheetPath { get; }

    /// <summary>The sheet's file, for the renderer to load; null when the game runs without files.</summary>
    public string? SheetFilePath { get; }

    public int FrameWidth { get; }

    public int FrameHeight { get; }

    public int Columns { get; }

    public ulong FrameCount { get; }

    /// <summary>Frames a second.</summary>
    public double FrameRate { get; }

    /// <summary>Seconds: the frame count over the frame rate.</summary>
    public double Length => FrameCount / FrameRate;

    /// <summary>The frame's place in the sheet; frames past the end give the last one.</summary>
    public VideoFrameRect FrameRect(long frame)
    {
        var index = (ulong)Math.Max(0L, frame);
        if (index >= FrameCount)
            index = FrameCount - 1;
        var column = (int)(index % (ulong)Columns);
        var row = (int)(index / (ulong)Columns);
        return new VideoFrameRect(column * FrameWidth, row * FrameHeight, FrameWidth, FrameHeight);
    }

    /// <summary>
    /// Reads the clip <paramref name="basePath"/> ("video/intro1"): the description
    /// <c>{"frameWidth":320,"frameHeight":180,"columns":8,"frameCount":48,"frameRate":12}</c> in
    /// "video/intro1.json" and the sheet "video/intro1.png" beside it. A missing or garbled
    /// description is logged, naming the file, and gives a one-frame clip of one second.
    /// </summary>
    public static VideoClip Load(AssetLibrary assets, string basePath)
    {
        ArgumentNullException.ThrowIfNull(assets);
        ArgumentNullException.ThrowIfNull(basePath);
        var name = Path.GetFileName(basePath);
        var sheetPath = basePath + ".png";
        var descriptionPath = basePath + ".json";

        // Without an assets folder (tests) every clip is the one-frame stand-in, and that is no fault.
        if (assets.Root is null)
            return OneFrame(name, sheetPath, null);
        var sheetFile = assets.Resolve(sheetPath);
        var descriptionFile = assets.Resolve(descriptionPath);
        string? problem;
        VideoClip? clip = null;
        if (descriptionFile is null)
        {
            problem = "it is not a file under the assets folder";
        }
        else
        {
            try
            {
                problem = Parse(File.ReadAllText(descriptionFile), name, sheetPath, sheetFile, out clip);
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                problem = e.Message;
            }
        }

        if (clip is not null)
            return clip;
        assets.Log.Error($"Video {descriptionPath} cannot be read ({problem}); it shows a single frame for one second");
        return OneFrame(name, sheetPath, sheetFile);
    }

    /// <summary>Null when <paramref name="json"/> describes a clip; otherwise what is wrong with it.</summary>
    internal static string? Parse(string json, string name, string? sheetPath, string? sheetFile, out VideoClip? clip)
    {
        clip = null;
        try
        {
            using var document = JsonDocument.Parse(json);
            var root = document.RootElement;
            if (root.ValueKind != JsonValueKind.Object)
                return "not a JSON object";
            if (!TryPositiveInt(root, "frameWidth", out var width) || !TryPositiveInt(root, "frameHeight", out var height)
                || !TryPositiveInt(root, "columns", out var columns))
                return "frameWidth, frameHeight and columns must be positive whole numbers";
            if (!root.TryGetProperty("frameCount", out var countValue) || countValue.ValueKind != JsonValueKind.Number
                || !countValue.TryGetUInt64(out var count) || count == 0)
                return "frameCount must be a positive whole number";
            if (!root.TryGetProperty("frameRate", out var rateValue) || rateValue.ValueKind != JsonValueKind.Number
                || !rateValue.TryGetDouble(out var rate) || !double.IsFinite(rate) || rate <= 0.0)
                return "frameRate must be a positive number";
            clip = new VideoClip(name, sheetPath, width, height, columns, count, rate, sheetFile);
            return null;
        }
        catch (JsonException e)
        {
            return e.Message;
        }
    }

    private static bool TryPositiveInt(JsonElement root, string property, out int value)
    {
        value = 0;
        return root.TryGetProperty(property, out var element) && element.ValueKind == JsonValueKind.Number
            && element.TryGetInt32(out value) && value > 0;
    }

    private static VideoClip OneFrame(string name, string sheetPath, string? sheetFile) =>
        new(name, sheetPath, 0, 0, 1, 1, 1.0, sheetFile);
}
