namespace Brackenmoor.Desktop.Tests.Window;

/// <summary>The real window with damaged fonts (damages Raylib's font reader does not survive): the game starts, draws with a font it can read, says so in the log and ends cleanly.</summary>
public class DamagedFontWindowTests
{
    [WindowFact]
    public void Damaged_fonts_fall_back_to_raylibs_built_in_font_with_a_log_line()
    {
        using var display = VirtualDisplay.Start();
        using var temp = new TempFolder();
        var fonts = Directory.CreateDirectory(temp.File("assets/fonts")).FullName;
        File.WriteAllBytes(Path.Combine(fonts, "DejaVuSans.ttf"), FontFileCheckTests.Damage("cut short inside its glyphs", File.ReadAllBytes(FontFileCheckTests.FontPath("DejaVuSans.ttf"))));
        File.WriteAllBytes(Path.Combine(fonts, "DejaVuSans-Bold.ttf"), FontFileCheckTests.Damage("random bytes all through it", File.ReadAllBytes(FontFileCheckTests.FontPath("DejaVuSans-Bold.ttf"))));

        using var game = GameProcess.Start(["--scene", "MainMenu", "--assets", temp.File("assets"), "--data-dir", temp.File("data"), "--frames", "5"], display.Name);
        var (exit, _, error) = game.Finish();

        Assert.True(exit == 0, $"exit {exit}\n{error}");
        var log = File.ReadAllText(temp.File("data/game.log"));
        Assert.Contains("Font fonts/DejaVuSans.ttf cannot be loaded (the file ", log, StringComparison.Ordinal);
        Assert.Contains("texts use Raylib's built-in font", log, StringComparison.Ordinal);
        Assert.Contains("Font fonts/DejaVuSans-Bold.ttf cannot be loaded (the file has a damaged ", log, StringComparison.Ordinal);
    }
}
