/*
 * Renders four backdrops to PNG through the asset sink, and writes a JSON file of hiding places
 * beside the study picture. Every picture goes through one helper that owns the bitmap and canvas,
 * while the scene classes only draw on the canvas they are given.
 */
using Brackenmoor.AssetGen.Core;
using SkiaSharp;

namespace Brackenmoor.AssetGen.Backgrounds;

/// <summary>Writes assets/backgrounds/: the menu, level-menu and loading backdrops and the demo study.</summary>
internal static class BackgroundPictures
{
    public const int Width = 1920;
    public const int Height = 1080;

    public static void Generate(AssetSink sink, EmojiRenderer emoji)
    {
        // A lambda is needed because the scene's drawing method has optional parameters and so
        // does not match the delegate directly.
        Write(sink, "main_menu", Width, Height, canvas => MoorScene.Draw(canvas));
        Write(sink, "level_menu", Width, Height, canvas => LevelMenuWall.Draw(canvas, Width, Height));
        Write(sink, "loading", Width, Height, canvas => ParchmentMap.Draw(canvas, Width, Height));
        var spots = DemoStudy.Spots();
        Write(sink, "demo_study", DemoStudy.Width, DemoStudy.Height, canvas => DemoStudy.Draw(canvas, emoji));
        sink.Json("backgrounds/demo_study.json", new
        {
            picture = "backgrounds/demo_study.png",
            width = DemoStudy.Width,
            height = DemoStudy.Height,
            origin = "top-left, y down, picture pixels",
            spots,
        }, "level-spots");
    }

    private static void Write(AssetSink sink, string name, int width, int height, Action<SKCanvas> draw)
    {
        using var bitmap = Bitmaps.Opaque(width, height, SKColors.Black);
        // The inner using disposes the canvas before the bitmap is handed to the sink, so drawing
        // has ended by then.
        using (var canvas = new SKCanvas(bitmap))
        {
            draw(canvas);
        }

        sink.Png($"backgrounds/{name}.png", bitmap, "background");
    }
}
