/*
 * Checks how VideoClip finds a frame's rectangle in a sprite sheet and how it loads its
 * description from JSON. The load tests write a file into a temporary directory, read it through
 * an AssetLibrary and inspect both the clip and the captured log. A bad description must still
 * give a usable clip, with the failure visible in the log alone.
 */
using Brackenmoor.Engine.Assets;
using Brackenmoor.Engine.Diagnostics;
using Brackenmoor.Engine.Tests.Storage;
using Brackenmoor.Engine.Video;

namespace Brackenmoor.Engine.Tests.Video;

public class VideoClipTests
{
    [Theory]
    [InlineData(0L, 0, 0)]
    [InlineData(3L, 960, 0)]
    [InlineData(4L, 0, 180)]
    [InlineData(9L, 320, 360)]
    [InlineData(99L, 320, 360)]
    [InlineData(-5L, 0, 0)]
    public void Frames_are_laid_out_by_rows_and_frames_past_the_end_show_the_last(long frame, int x, int y)
    {
        // Four columns and ten frames: frame 9 is column 9 % 4 = 1, row 9 / 4 = 2, hence (320,
        // 360). Frame 99 is held to 9 and -5 to 0. The sheet path may be null because the
        // arithmetic needs no image.
        var clip = new VideoClip("loading", null, 320, 180, 4, 10, 12.0);

        Assert.Equal(new VideoFrameRect(x, y, 320, 180), clip.FrameRect(frame));
    }

    [Fact]
    public void A_clip_is_read_from_its_description_beside_its_sheet()
    {
        using var dir = new TempDirectory();
        Directory.CreateDirectory(Path.Combine(dir.Path, "video"));
        File.WriteAllText(Path.Combine(dir.Path, "video", "intro1.json"), """{"frameWidth":320,"frameHeight":180,"columns":6,"frameCount":60,"frameRate":12}""");
        var log = new ListLogSink();

        var clip = VideoClip.Load(new AssetLibrary(dir.Path, new GameLog(log)), "video/intro1");

        // The name is the last part of the asset path, and the sheet path is the same path with
        // .png added.
        Assert.Equal(("intro1", "video/intro1.png", 320, 180, 6), (clip.Name, clip.SheetPath, clip.FrameWidth, clip.FrameHeight, clip.Columns));
        Assert.Equal(60UL, clip.FrameCount);
        // 60 frames at 12 a second last 5 seconds.
        Assert.Equal(5.0, clip.Length);
        Assert.Empty(log.Lines);
    }

    /// <summary>
    /// The rows are a missing file, JSON cut short, a negative frame count and a zero frame rate,
    /// which would leave the length without a finite value.
    /// </summary>
    [Theory]
    [InlineData(null)]
    [InlineData("{\"frameWidth\":320,")]
    [InlineData("""{"frameWidth":320,"frameHeight":180,"columns":6,"frameCount":-1,"frameRate":12}""")]
    [InlineData("""{"frameWidth":320,"frameHeight":180,"columns":6,"frameCount":60,"frameRate":0}""")]
    public void A_missing_or_garbled_description_is_logged_by_name_and_gives_one_frame_for_a_second(string? json)
    {
        using var dir = new TempDirectory();
        Directory.CreateDirectory(Path.Combine(dir.Path, "video"));
        if (json is not null)
            File.WriteAllText(Path.Combine(dir.Path, "video", "intro2.json"), json);
        var log = new ListLogSink();

        var clip = VideoClip.Load(new AssetLibrary(dir.Path, new GameLog(log)), "video/intro2");

        Assert.Equal(1UL, clip.FrameCount);
        Assert.Equal(1.0, clip.Length);
        // Exactly one error may name the file, so a failure is neither silent nor reported twice.
        Assert.Single(log.Lines, l => l.Level == LogLevel.Error && l.Text.Contains("video/intro2.json", StringComparison.Ordinal));
    }
}
