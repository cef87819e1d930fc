/*
 * Creates the clip objects and passes their methods to SpriteSheet.Write, keeping each object
 * alive until its sheets are written. The counts 36 and 24 must agree with the frame spans and
 * divisors inside the clips.
 */
using Brackenmoor.AssetGen.Core;

namespace Brackenmoor.AssetGen.Video;

/// <summary>Writes assets/video/: the intro, first-open and loading clips as 320 x 180 sprite sheets at 12 fps.</summary>
internal static class VideoClips
{
    public static void Generate(AssetSink sink, EmojiRenderer emoji)
    {
        using var intro = new IntroClips();
        SpriteSheet.Write(sink, "intro1", 36, loop: false, intro.TitleOverManor);
        SpriteSheet.Write(sink, "intro2", 36, loop: false, intro.LanternOverMap);
        SpriteSheet.Write(sink, "first_open", 36, loop: false, intro.LetterOpening);
        using var loading = new LoadingClips(emoji);
        SpriteSheet.Write(sink, "loading1", 24, loop: true, loading.TurningCompass);
        SpriteSheet.Write(sink, "loading2", 24, loop: true, loading.QuillWriting);
    }
}
