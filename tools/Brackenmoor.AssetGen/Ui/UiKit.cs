/*
 * Draws each interface image and passes it to the AssetSink under a name in the ui folder.
 * Generate is the full list: its calls are independent, and each one builds a bitmap, pairs it
 * with nine-slice borders if it is to be stretched, and hands it to Write. Bitmaps and glyphs
 * change owner on the way, since Write disposes of the bitmap and Round of the glyph, so neither
 * may be used again after the call.
 */
using Brackenmoor.AssetGen.Core;
using SkiaSharp;

namespace Brackenmoor.AssetGen.Ui;

/// <summary>Writes assets/ui/: panels, buttons, stars, bars, icons and markers, all drawn with paths and gradients.</summary>
internal static class UiKit
{
    public static void Generate(AssetSink sink)
    {
        // The side borders come from UiPanels, next to the drawing they protect, so a change to
        // the ornate ends carries through to here.
        Write(sink, "panel_bottom", UiPanels.BottomPanel(), new NineSlice(UiPanels.PanelEnd, 40, UiPanels.PanelEnd, 20));
        Write(sink, "panel_window", UiPanels.Window(), Border(UiPanels.WindowBorder));
        Write(sink, "level_frame", UiPanels.LevelFrame(), Border(UiPanels.LevelFrameBorder));
        Write(sink, "ribbon", UiPanels.Ribbon(), new NineSlice(UiPanels.RibbonEnd, 0, UiPanels.RibbonEnd, 0));

        Write(sink, "button", UiButtons.Wide(UiButtons.State.Normal), Border(UiButtons.Border));
        Write(sink, "button_pressed", UiButtons.Wide(UiButtons.State.Pressed), Border(UiButtons.Border));
        Write(sink, "button_disabled", UiButtons.Wide(UiButtons.State.Disabled), Border(UiButtons.Border));

        Round(sink, "button_pause", IconGlyphs.Pause());
        Round(sink, "button_hint", IconGlyphs.Magnifier());
        Round(sink, "button_restart", IconGlyphs.Restart());
        Round(sink, "button_home", IconGlyphs.Home());
        Round(sink, "button_next", IconGlyphs.Next());
        Round(sink, "button_music_on", IconGlyphs.MusicNote());
        // Round disposes of the glyph but not of the slash, so the slash needs its own using.
        using (var slash = IconGlyphs.Slash())
        {
            Round(sink, "button_music_off", IconGlyphs.MusicNote(), slash);
        }

        Round(sink, "button_settings", IconGlyphs.Gear());
        Round(sink, "button_close", IconGlyphs.Cross());
        Round(sink, "button_plus", IconGlyphs.Plus());

        Write(sink, "star_empty", UiIcons.Star(96, full: false));
        Write(sink, "star_full", UiIcons.Star(96, full: true));
        Write(sink, "icon_star", UiIcons.Star(64, full: true));
        Write(sink, "icon_energy", UiIcons.Energy(64));
        // The coin is drawn while Write's arguments are evaluated, so the typeface has to live
        // until this block ends.
        using (var serif = SKTypeface.FromFile(FontFiles.SerifBold))
        {
            Write(sink, "icon_money", UiIcons.Coin(64, serif));
        }

        Write(sink, "icon_artefact", UiIcons.Artefact(64));
        Write(sink, "lock", UiIcons.Lock(96));
        Write(sink, "hint_circle", UiIcons.HintCircle(256));
        Write(sink, "found_marker", UiIcons.FoundSparkle(128));
        Write(sink, "hint_circle_colourblind", HighlightIcons.HintCircleColourBlind(256));
        Write(sink, "hint_circle_contrast", HighlightIcons.HintCircleContrast(256));
        Write(sink, "found_marker_colourblind", HighlightIcons.FoundColourBlind(128));
        Write(sink, "found_marker_contrast", HighlightIcons.FoundContrast(128));
        Write(sink, "wrong_marker", UiIcons.WrongCross(96));
        Write(sink, "checkmark", UiIcons.Checkmark(96));
        Write(sink, "dot", UiIcons.Dot(32));
        Write(sink, "white", UiIcons.White(8));

        // The side borders are half the bar's height, 36 / 2 = 18 here and 40 / 2 = 20 for the
        // loading bar. Back and fill share size and borders, so they line up when stretched alike.
        Write(sink, "gauge_back", UiBars.Back(400, 36), new NineSlice(18, 0, 18, 0));
        Write(sink, "gauge_fill", UiBars.Fill(400, 36, Palette.HeatherLight, Palette.Heather, Palette.HeatherDeep), new NineSlice(18, 0, 18, 0));
        Write(sink, "loading_bar_back", UiBars.Back(640, 40), new NineSlice(20, 0, 20, 0));
        Write(sink, "loading_bar_fill", UiBars.Fill(640, 40, Palette.BrassShine, Palette.Gold, Palette.GoldDeep), new NineSlice(20, 0, 20, 0));
        Write(sink, "ring_fill", UiBars.Ring(128));
    }

    private static NineSlice Border(int px) => new(px, px, px, px);

    /// <summary>
    /// Takes over glyph and disposes of it even if drawing or writing throws. The slash stays with
    /// the caller.
    /// </summary>
    private static void Round(AssetSink sink, string name, SKPath glyph, SKPath? slash = null)
    {
        using (glyph)
        {
            Write(sink, name, UiButtons.Round(glyph, slash));
        }
    }

    /// <summary>
    /// Takes over the bitmap, so callers can pass a freshly drawn one inline. A null slice means no
    /// nine-slice borders are given.
    /// </summary>
    private static void Write(AssetSink sink, string name, SKBitmap bitmap, NineSlice? slice = null)
    {
        using (bitmap)
        {
            sink.Png($"ui/{name}.png", bitmap, "ui", slice: slice);
        }
    }
}
