using Brackenmoor.Engine.Video;

namespace Brackenmoor.Game.Loading;

/// <summary>One clip of the older intro's list.</summary>
public sealed class Videos
{
    public VideoClip? video;
}
