namespace Brackenmoor.AssetGen.Core;

/// <summary>Debian's font files the generator draws with; only the DejaVu pair is shipped in assets/.</summary>
internal static class FontFiles
{
    public const string Emoji = "/usr/share/fonts/truetype/noto/NotoColorEmoji.ttf";
    public const string EmojiCopyright = "/usr/share/doc/fonts-noto-color-emoji/copyright";
    public const string Sans = "/usr/share/fonts/truetype/dejavu/DejaVuSans.ttf";
    public const string SansBold = "/usr/share/fonts/truetype/dejavu/DejaVuSans-Bold.ttf";
    public const string SerifBold = "/usr/share/fonts/truetype/dejavu/DejaVuSerif-Bold.ttf";
    public const string DejaVuCopyright = "/usr/share/doc/fonts-dejavu-core/copyright";

    public static void Require()
    {
        // A path added above is checked only if it is listed here too.
        string[] needed = [Emoji, EmojiCopyright, Sans, SansBold, SerifBold, DejaVuCopyright];
        // Gathers every absent file before throwing, so a single run names them all.
        var missing = needed.Where(f => !File.Exists(f)).ToList();
        if (missing.Count > 0)
        {
            throw new FileNotFoundException(
                "Missing font files: " + string.Join(", ", missing)
                + ". Install them with: apt-get install -y fonts-noto-color-emoji fonts-dejavu-core");
        }
    }
}
