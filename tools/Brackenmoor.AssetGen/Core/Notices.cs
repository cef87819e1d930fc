namespace Brackenmoor.AssetGen.Core;

/// <summary>The shipped fonts, the licences beside them, and the notes that say where every asset came from.</summary>
internal static class Notices
{
    private const string Regenerate = "dotnet run --project tools/Brackenmoor.AssetGen -- .";

    public static void CopyFonts(AssetSink sink)
    {
        sink.Copy("fonts/DejaVuSans.ttf", FontFiles.Sans, "font");
        sink.Copy("fonts/DejaVuSans-Bold.ttf", FontFiles.SansBold, "font");
        sink.Copy("fonts/LICENSE-DejaVu.txt", FontFiles.DejaVuCopyright, "licence");
        sink.Copy("LICENSE-NotoColorEmoji.txt", FontFiles.EmojiCopyright, "licence");
    }

    public static void Write(AssetSink sink)
    {
        sink.Text("NOTICE.md", $"""
            # Where Brackenmoor's assets come from

            Everything in this folder is written by `tools/Brackenmoor.AssetGen`, from code with fixed seeds,
            so a rerun gives the same bytes. Regenerate from the repository root with:

                {Regenerate}

            The generator needs SkiaSharp (from NuGet) and Debian's fonts-noto-color-emoji and
            fonts-dejavu-core packages; players and CI need none of them, because the output is committed.

            | folder | made from |
            | --- | --- |
            | `objects/` | glyphs of the Noto Color Emoji font (`/usr/share/fonts/truetype/noto/NotoColorEmoji.ttf`), cut to their opaque pixels and scaled |
            | `ui/` | drawn with Skia paths, gradients and noise; the coin's letter is set in DejaVu Serif Bold |
            | `backgrounds/` | drawn with Skia paths and gradients; the study's clutter is scattered Noto Color Emoji glyphs |
            | `sounds/`, `music/` | synthesised sample by sample (additive and FM voices), 16-bit PCM WAV |
            | `video/` | frames drawn with Skia and set in DejaVu Sans Bold, stored as sprite sheets |
            | `fonts/` | copied from Debian's fonts-dejavu-core package |
            | `previews/` | the level pictures the menus show small, shrunk from the files above to the size the menus draw them |

            ## Licences

            - **Noto Color Emoji** (Google Inc.): the font is under the SIL Open Font License 1.1; the
              pictures in `objects/` and the clutter in `backgrounds/demo_study.png` are drawn from it.
              Full text: `LICENSE-NotoColorEmoji.txt` (Debian's copyright file of fonts-noto-color-emoji).
            - **DejaVu Sans** and **DejaVu Sans Bold** (Bitstream Vera licence, DejaVu changes in the public
              domain), shipped in `fonts/` and used in `video/` and `ui/icon_money.png` (DejaVu Serif Bold).
              Full text: `fonts/LICENSE-DejaVu.txt` (Debian's copyright file of fonts-dejavu-core).
            - Everything else was made for Brackenmoor by the generator and is the game's own.

            """, "notice");

        sink.Text("README.md", $"""
            # assets

            Brackenmoor's sprites, UI kit, backgrounds, fonts, sounds, music and video sprite sheets.
            Generated, not drawn by hand: do not edit files here, change `tools/Brackenmoor.AssetGen`
            and rerun `{Regenerate}`.

            `manifest.json` lists every file with its kind and its pixel size or length (9-slice borders for
            stretchable UI pictures, room names for search objects). Where things came from and their
            licences: `NOTICE.md`.

            """, "readme");
    }
}
