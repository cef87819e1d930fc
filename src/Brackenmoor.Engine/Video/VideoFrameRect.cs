namespace Brackenmoor.Engine.Video;

/// <summary>Where a frame lies in its clip's sheet: texture pixels, origin at the top-left.</summary>
public readonly record struct VideoFrameRect(int X, int Y, int Width, int Height);
