/*
 * Paints single pieces of furniture straight onto the caller's canvas, each placed by a rectangle,
 * point or corner list in the room's coordinates. There is no shared changing state: a piece is
 * built from back to front inside its own method, with shadows first and trim or glazing last, so
 * the order of the drawing calls is what makes it look solid. Bookcase and Desk also return
 * heights at which other things can be stood. Bookcase takes its boards from ShelfTops and fills
 * each shelf through Books and Book, with one seeded random source running through all the
 * shelves, so equal arguments give equal books.
 */
using Brackenmoor.AssetGen.Core;
using Brackenmoor.AssetGen.Ui;
using SkiaSharp;

namespace Brackenmoor.AssetGen.Backgrounds;

/// <summary>The study's furniture, each piece drawn with paths and gradients at its place in the room.</summary>
internal static class StudyFurniture
{
    private static readonly SKColor[] BookColours =
    [
        new(0x6E, 0x1E, 0x1E), new(0x8A, 0x2C, 0x22), new(0x24, 0x44, 0x34), new(0x2E, 0x5A, 0x40),
        new(0x22, 0x2E, 0x52), new(0x4A, 0x2C, 0x5A), new(0x6A, 0x48, 0x22), new(0x3C, 0x26, 0x16),
        new(0x9A, 0x6A, 0x30), new(0x5A, 0x1A, 0x2E),
    ];

    public static void Window(SKCanvas canvas, SKRect frame)
    {
        // The frame is 26 wide on each side, so the given rectangle must be larger than 52 both
        // ways to leave any glass.
        var glass = UiDraw.Inset(frame, 26);
        canvas.Save();
        canvas.ClipRect(glass);
        canvas.Translate(glass.Left, glass.Top);
        // Taking the larger ratio makes the view cover the glass instead of fitting inside it.
        // Only 85 percent of the scene's height has to span the pane, because the shift below
        // drops part of the sky.
        var scale = Math.Max(glass.Width / MoorScene.Width, glass.Height / (MoorScene.Height * 0.85f));
        canvas.Scale(scale);
        // This shift comes after the scale, so it is in scene units. If the scene is 600 wider
        // than the visible part, x moves by -300 to centre it and then by -200 more, which shows
        // ground farther to the right. Vertically it skips 15 percent of the scene less 60.
        canvas.Translate(-(MoorScene.Width - (glass.Width / scale)) / 2 - 200, -(MoorScene.Height * 0.15f) + 60);
        MoorScene.Draw(canvas, 1f, details: false);
        canvas.Restore();
        using var pane = new SKPaint { Shader = UiDraw.LinearGradient(new SKPoint(glass.Left, glass.Top), new SKPoint(glass.Right, glass.Bottom), [SKColors.White.WithAlpha(0.12f), SKColors.Transparent, SKColors.White.WithAlpha(0.06f)]) };
        canvas.DrawRect(glass, pane);

        using var wood = new SKPaint { IsAntialias = true, Shader = UiDraw.VerticalGradient(frame.Top, frame.Bottom, new SKColor(0xE8, 0xDC, 0xC0), new SKColor(0xB8, 0xA8, 0x8A)) };
        // With the even-odd rule the inner rectangle becomes a hole, so the wood gradient covers
        // the frame and not the view already painted.
        using var framePath = new SKPath { FillType = SKPathFillType.EvenOdd };
        framePath.AddRect(frame);
        framePath.AddRect(glass);
        canvas.DrawPath(framePath, wood);
        using var bar = UiDraw.Fill(new SKColor(0xD8, 0xCA, 0xAA));
        // Two upright bars at thirds and three cross bars at quarters divide the glass into twelve
        // panes. On glass 300 wide the uprights are centred 100 and 200 from the left.
        for (var i = 1; i < 3; i++)
        {
            var x = glass.Left + (glass.Width * i / 3);
            canvas.DrawRect(new SKRect(x - 6, glass.Top, x + 6, glass.Bottom), bar);
        }

        for (var i = 1; i < 4; i++)
        {
            var y = glass.Top + (glass.Height * i / 4);
            canvas.DrawRect(new SKRect(glass.Left, y - 6, glass.Right, y + 6), bar);
        }

        using var edge = UiDraw.Stroke(new SKColor(0x6A, 0x5A, 0x48), 3);
        canvas.DrawRect(frame, edge);
        canvas.DrawRect(glass, edge);
        var sill = new SKRect(frame.Left - 40, frame.Bottom, frame.Right + 40, frame.Bottom + 34);
        using var sillPaint = new SKPaint { Shader = UiDraw.VerticalGradient(sill.Top, sill.Bottom, new SKColor(0xF0, 0xE4, 0xC8), new SKColor(0xA8, 0x98, 0x7A)) };
        using var sillShadow = new SKPaint { Color = SKColors.Black.WithAlpha(0.5f), MaskFilter = SKMaskFilter.CreateBlur(SKBlurStyle.Normal, 8) };
        // The shadow starts 6 above the sill's lower edge and the sill is painted over that part,
        // so that only the soft fall below it stays visible.
        canvas.DrawRect(new SKRect(sill.Left, sill.Bottom - 6, sill.Right, sill.Bottom + 14), sillShadow);
        canvas.DrawRect(sill, sillPaint);
    }

    /// <summary>Heavy heather-purple curtains gathered to each side, with a pelmet over them.</summary>
    public static void Curtains(SKCanvas canvas, SKRect window)
    {
        foreach (var left in new[] { true, false })
        {
            // Either curtain is 230 wide at the top, overlapping the window by 110 and the wall by
            // 120.
            var x0 = left ? window.Left - 120 : window.Right - 110;
            var x1 = left ? window.Left + 110 : window.Right + 120;
            var top = window.Top - 70;
            var bottom = window.Bottom + 160;
            using var drape = new SKPath();
            // The gather is measured from the outer edge, the one on the wall side.
            var waist = left ? x0 + 40 : x1 - 40;
            drape.MoveTo(x0, top);
            drape.LineTo(x1, top);
            if (left)
            {
                // The left curtain's inner edge swings in to 60 from the outer edge at the gather,
                // down from 230 at the top, then flares out to 10 beyond its top width at the hem.
                drape.CubicTo(x1, top + 300, waist + 40, window.MidY + 40, waist + 20, window.MidY + 120);
                drape.CubicTo(waist + 50, window.MidY + 220, x1 - 20, bottom - 60, x1 + 10, bottom);
            }
            else
            {
                drape.CubicTo(x0, top + 300, waist - 40, window.MidY + 40, waist - 20, window.MidY + 120);
                drape.CubicTo(waist - 50, window.MidY + 220, x0 + 20, bottom - 60, x0 - 10, bottom);
            }

            drape.LineTo(left ? x0 : x1, bottom);
            drape.Close();
            SKColor[] folds = [Palette.HeatherDeep, Palette.Heather, Palette.HeatherDeep, Palette.HeatherLight, Palette.Heather, Palette.HeatherDeep, Palette.Heather, Palette.HeatherDeep];
            // Without positions the eight colours are spaced evenly across the width, which reads
            // as upright folds. Clamping carries the end colour on where the hem flares past the
            // gradient.
            using var cloth = new SKPaint { IsAntialias = true, Shader = SKShader.CreateLinearGradient(new SKPoint(x0, 0), new SKPoint(x1, 0), folds, null, SKShaderTileMode.Clamp) };
            using var shadow = new SKPaint { IsAntialias = true, Color = SKColors.Black.WithAlpha(0.5f), MaskFilter = SKMaskFilter.CreateBlur(SKBlurStyle.Normal, 14) };
            canvas.Save();
            // Moves the shadow towards the window on both sides, so it falls on the glass and
            // frame and not on the outer wall.
            canvas.Translate(left ? 14 : -14, 10);
            canvas.DrawPath(drape, shadow);
            canvas.Restore();
            canvas.DrawPath(drape, cloth);
            using var tieBack = new SKPaint { IsAntialias = true, Shader = UiDraw.BrassShader(window.MidY + 100, window.MidY + 140) };
            // The band is 80 wide and moved 20 towards the window. Its height, from 104 to 132
            // below the window's middle, takes in the narrowest point of the cloth at 120.
            canvas.DrawRoundRect(new SKRect(waist - 40 + (left ? 20 : -20), window.MidY + 104, waist + 40 + (left ? 20 : -20), window.MidY + 132), 12, 12, tieBack);
        }

        // The pelmet reaches 30 below the top of the curtains, so it must be drawn after them to
        // hide their straight upper edge.
        var pelmet = new SKRect(window.Left - 150, window.Top - 110, window.Right + 150, window.Top - 40);
        using var pelmetShadow = new SKPaint { Color = SKColors.Black.WithAlpha(0.5f), MaskFilter = SKMaskFilter.CreateBlur(SKBlurStyle.Normal, 10) };
        canvas.DrawRect(new SKRect(pelmet.Left, pelmet.Bottom - 10, pelmet.Right, pelmet.Bottom + 16), pelmetShadow);
        Interiors.Wood(canvas, pelmet, 61, vertical: false, Palette.WoodLight, Palette.Wood);
        using var trim = new SKPaint { Shader = UiDraw.BrassShader(pelmet.Bottom - 14, pelmet.Bottom) };
        canvas.DrawRect(new SKRect(pelmet.Left, pelmet.Bottom - 14, pelmet.Right, pelmet.Bottom), trim);
    }

    /// <summary>A tall bookcase; returns the top of each shelf board, where things can stand.</summary>
    public static float[] Bookcase(SKCanvas canvas, SKRect outer, int shelves, int seed)
    {
        using var shadow = new SKPaint { Color = SKColors.Black.WithAlpha(0.55f), MaskFilter = SKMaskFilter.CreateBlur(SKBlurStyle.Normal, 16) };
        canvas.DrawRect(new SKRect(outer.Left - 16, outer.Top + 10, outer.Right + 10, outer.Bottom + 6), shadow);
        Interiors.Wood(canvas, outer, seed, vertical: true, Palette.Wood, Palette.WoodDark);
        // These margins, 60 above and 30 below, are also written into ShelfTops as 60 and 90.
        // Change them together, or the boards will no longer match the inside of the case.
        var inside = new SKRect(outer.Left + 40, outer.Top + 60, outer.Right - 40, outer.Bottom - 30);
        using var back = new SKPaint { Shader = UiDraw.VerticalGradient(inside.Top, inside.Bottom, new SKColor(0x22, 0x14, 0x0C), new SKColor(0x30, 0x1C, 0x10)) };
        canvas.DrawRect(inside, back);
        var random = new SeededRandom((ulong)seed);
        var tops = ShelfTops(outer, shelves);
        var compartment = inside.Height / shelves;
        for (var s = 0; s < shelves; s++)
        {
            var boardTop = tops[s];
            // Books are limited to the compartment less 50. The board takes 26 of that, which
            // leaves at least 24 of dark space above the tallest upright book.
            Books(canvas, inside.Left + 8, inside.Right - 8, boardTop, compartment - 50, random);
            // The shade begins at the underside of the board above, or at the top of the inside
            // for the first shelf. It is laid over the books so that their tops darken as well.
            using var inner = new SKPaint { Shader = UiDraw.VerticalGradient(boardTop - compartment + 26, boardTop - compartment + 70, SKColors.Black.WithAlpha(0.55f), SKColors.Transparent) };
            canvas.DrawRect(new SKRect(inside.Left, boardTop - compartment + 26, inside.Right, boardTop - compartment + 70), inner);
            Interiors.Moulding(canvas, inside.Left - 10, inside.Right + 10, boardTop, 26, Palette.WoodLight, Palette.WoodDark);
        }

        Interiors.Moulding(canvas, outer.Left - 20, outer.Right + 20, outer.Top, 50, Palette.WoodLight, Palette.WoodDark);
        // Painted after the shelves, so the left side of the case throws its shade across books
        // and boards alike.
        using var sideShade = new SKPaint { Shader = UiDraw.LinearGradient(new SKPoint(inside.Left, 0), new SKPoint(inside.Left + 60, 0), [SKColors.Black.WithAlpha(0.45f), SKColors.Transparent]) };
        canvas.DrawRect(new SKRect(inside.Left, inside.Top, inside.Left + 60, inside.Bottom), sideShade);
        return tops;
    }

    /// <summary>Where the shelf boards of a bookcase drawn in <paramref name="outer"/> have their tops.</summary>
    public static float[] ShelfTops(SKRect outer, int shelves)
    {
        // Each board is 26 thick and closes the bottom of its compartment, so its top lies 26
        // above that line. With a top of 100, a height of 990 and 5 shelves, a compartment is 180
        // and the results are 314, 494, 674, 854 and 1034, from top to bottom. Zero shelves give
        // an empty array, and a negative count throws.
        var insideTop = outer.Top + 60;
        var compartment = (outer.Height - 90) / shelves;
        return [.. Enumerable.Range(0, shelves).Select(s => insideTop + ((s + 1) * compartment) - 26)];
    }

    /// <summary>A row of books on a shelf: upright, some leaning, a lying stack, and gaps where things can hide.</summary>
    private static void Books(SKCanvas canvas, float left, float right, float shelf, float maxHeight, SeededRandom random)
    {
        // Fills the row from left to right, with x as the next free edge. Every pass either moves
        // x on or breaks, so the loop ends. The random calls form one sequence shared with later
        // shelves, so adding or removing one changes all the books after it.
        var x = left + random.Range(0, 30);
        while (x < right - 30)
        {
            if (random.Chance(0.12))
            {
                x += random.Range(90, 170);
                continue;
            }

            if (random.Chance(0.1))
            {
                var stackWidth = random.Range(110, 150);
                var y = shelf;
                // The limit is drawn afresh on each pass, so the height of a stack is settled book
                // by book. If the stack does not fit, nothing is drawn, and the step after the
                // loop takes x far enough to end the row.
                for (var k = 0; k < random.Next(2, 5) && x + stackWidth < right; k++)
                {
                    var thick = random.Range(16, 26);
                    // Each book rests on the one below and is 6 shorter on the right, while the
                    // left ends stay in line.
                    Book(canvas, new SKRect(x, y - thick, x + stackWidth - (k * 6), y), random.Pick(BookColours), horizontal: true);
                    y -= thick;
                }

                x += stackWidth + 6;
                continue;
            }

            var w = random.Range(22, 44);
            var h = maxHeight * random.Range(0.62f, 0.95f);
            // The loop only promises 30 units of room, but a book can be up to 44 wide, so one
            // that would run past the end stops the row here.
            if (x + w > right)
            {
                break;
            }

            var rect = new SKRect(x, shelf - h, x + w, shelf);
            if (random.Chance(0.08) && x + w + 30 < right)
            {
                canvas.Save();
                // Turning about the lower right corner keeps that corner on the shelf and tips the
                // top to the right. A book 120 high reaches about 25 farther right (120 times the
                // sine of 12 degrees), which is why x moves on by 26 extra and the test above asks
                // for 30.
                canvas.RotateDegrees(12, x + w, shelf);
                Book(canvas, rect, random.Pick(BookColours), horizontal: false);
                canvas.Restore();
                x += w + 26;
                continue;
            }

            Book(canvas, rect, random.Pick(BookColours), horizontal: false);
            x += w + random.Range(0, 3);
        }
    }

    private static void Book(SKCanvas canvas, SKRect rect, SKColor colour, bool horizontal)
    {
        // Light decides the shading: a lying book goes from a bright top to a dark underside,
        // while an upright one has its highlight 30 percent across and dark edges, so the flat
        // rectangle looks like a rounded spine.
        using var cover = new SKPaint
        {
            IsAntialias = true,
            Shader = horizontal
                ? UiDraw.VerticalGradient(rect.Top, rect.Bottom, Palette.Mix(colour, SKColors.White, 0.25f), colour, Palette.Mix(colour, SKColors.Black, 0.4f))
                : UiDraw.LinearGradient(new SKPoint(rect.Left, 0), new SKPoint(rect.Right, 0), [Palette.Mix(colour, SKColors.Black, 0.35f), Palette.Mix(colour, SKColors.White, 0.2f), colour, Palette.Mix(colour, SKColors.Black, 0.45f)], [0f, 0.3f, 0.6f, 1f]),
        };
        canvas.DrawRect(rect, cover);
        using var gilt = new SKPaint { IsAntialias = true, Color = Palette.BrassLight.WithAlpha(0.75f) };
        if (horizontal)
        {
            canvas.DrawRect(new SKRect(rect.Right - 16, rect.Top + 2, rect.Right - 13, rect.Bottom - 2), gilt);
            canvas.DrawRect(new SKRect(rect.Left + 10, rect.Top + 2, rect.Left + 13, rect.Bottom - 2), gilt);
            using var pages = UiDraw.Fill(new SKColor(0xE8, 0xDC, 0xBC));
            // The pale strip stands 1 unit out from the cover on the left, which shows the page
            // ends of a lying book.
            canvas.DrawRect(new SKRect(rect.Left - 1, rect.Top + 3, rect.Left + 3, rect.Bottom - 3), pages);
        }
        else
        {
            canvas.DrawRect(new SKRect(rect.Left + 2, rect.Top + 12, rect.Right - 2, rect.Top + 15), gilt);
            canvas.DrawRect(new SKRect(rect.Left + 2, rect.Bottom - 16, rect.Right - 2, rect.Bottom - 13), gilt);
            using var label = UiDraw.Fill(Palette.Mix(colour, SKColors.Black, 0.5f));
            // The label starts 28 from the top and takes 18 percent of the height, so on a book
            // 100 high it runs from 28 to 46.
            canvas.DrawRect(new SKRect(rect.Left + 4, rect.Top + 28, rect.Right - 4, rect.Top + 28 + (rect.Height * 0.18f)), label);
        }

        using var edge = UiDraw.Stroke(SKColors.Black.WithAlpha(0.5f), 1.2f);
        canvas.DrawRect(rect, edge);
    }

    /// <summary>A partners' desk in mahogany with a green leather top; returns the top surface's line.</summary>
    public static float Desk(SKCanvas canvas, SKRect top, float floor)
    {
        // Here top is the table top seen at a slant, with its upper side as the far edge, and
        // floor is the y where the pedestals end. The floor must lie more than 70 below the table
        // top's bottom, since the apron takes up that much.
        using var shadow = new SKPaint { Color = SKColors.Black.WithAlpha(0.55f), MaskFilter = SKMaskFilter.CreateBlur(SKBlurStyle.Normal, 22) };
        canvas.DrawOval(new SKRect(top.Left - 40, floor - 30, top.Right + 40, floor + 40), shadow);
        var apron = new SKRect(top.Left + 10, top.Bottom, top.Right - 10, top.Bottom + 70);
        var pedestalWidth = top.Width * 0.28f;
        SKRect[] pedestals = [new(apron.Left + 10, apron.Bottom, apron.Left + 10 + pedestalWidth, floor), new(apron.Right - 10 - pedestalWidth, apron.Bottom, apron.Right - 10, floor)];
        using var knee = UiDraw.Fill(new SKColor(0x1A, 0x0E, 0x08));
        // The dark knee space fills what the two pedestals leave free. For a desk 1000 wide the
        // pedestals take 280 each and the opening is 400.
        canvas.DrawRect(new SKRect(pedestals[0].Right, apron.Bottom, pedestals[1].Left, floor - 20), knee);
        var mahoganyLight = new SKColor(0x7A, 0x36, 0x22);
        var mahogany = new SKColor(0x52, 0x22, 0x14);
        Interiors.Wood(canvas, apron, 71, vertical: false, mahoganyLight, mahogany);
        foreach (var p in pedestals)
        {
            Interiors.Wood(canvas, p, 73, vertical: true, mahoganyLight, mahogany);
            var drawerHeight = (p.Height - 30) / 3;
            for (var d = 0; d < 3; d++)
            {
                // Drawers are one step less 10 in height, which leaves a gap of 10 above each, and
                // the 30 taken off before dividing becomes the plinth. In a pedestal 330 high they
                // run from 10 to 100, 110 to 200 and 210 to 300.
                var drawer = new SKRect(p.Left + 14, p.Top + 10 + (d * drawerHeight), p.Right - 14, p.Top + ((d + 1) * drawerHeight));
                Interiors.RaisedPanel(canvas, drawer, 8);
                Handle(canvas, drawer.MidX, drawer.MidY);
            }
        }

        var apronDrawer = new SKRect(pedestals[0].Right + 20, apron.Top + 12, pedestals[1].Left - 20, apron.Bottom - 10);
        Interiors.RaisedPanel(canvas, apronDrawer, 6);
        Handle(canvas, apronDrawer.MidX, apronDrawer.MidY);

        using var slab = new SKPath();
        // The far edge is 40 shorter at each end, which gives the slab its perspective. The
        // leather below follows the same slant with larger margins.
        slab.MoveTo(top.Left + 40, top.Top);
        slab.LineTo(top.Right - 40, top.Top);
        slab.LineTo(top.Right, top.Bottom - 16);
        slab.LineTo(top.Left, top.Bottom - 16);
        slab.Close();
        using var slabPaint = new SKPaint { IsAntialias = true, Shader = UiDraw.VerticalGradient(top.Top, top.Bottom, mahogany, mahoganyLight) };
        canvas.DrawPath(slab, slabPaint);
        using var leather = new SKPath();
        leather.MoveTo(top.Left + 80, top.Top + 8);
        leather.LineTo(top.Right - 80, top.Top + 8);
        leather.LineTo(top.Right - 50, top.Bottom - 24);
        leather.LineTo(top.Left + 50, top.Bottom - 24);
        leather.Close();
        using var leatherPaint = new SKPaint { IsAntialias = true, Shader = UiDraw.VerticalGradient(top.Top, top.Bottom, Palette.GreenDeep, Palette.Green) };
        canvas.DrawPath(leather, leatherPaint);
        using var tooling = new SKPaint { IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeWidth = 2, Color = Palette.Brass.WithAlpha(0.7f) };
        canvas.DrawPath(leather, tooling);
        // The front edge comes last and covers the seam: it starts where the slab ends, 16 above
        // the bottom, and at 20 deep it overlaps the apron by 4.
        Interiors.Moulding(canvas, top.Left, top.Right, top.Bottom - 16, 20, mahoganyLight, new SKColor(0x30, 0x12, 0x0A));
        // Gives a line a little past the middle of the slab, so things stood there appear to rest
        // on the surface and not on its edge. For a top from 700 to 800 it is 755.
        return top.Top + ((top.Bottom - top.Top) * 0.55f);
    }

    private static void Handle(SKCanvas canvas, float x, float y)
    {
        // The brass gradient spans 20 while the plate is only 12 high, so the plate shows the
        // middle part of the shading.
        using var brass = new SKPaint { IsAntialias = true, Shader = UiDraw.BrassShader(y - 10, y + 10) };
        canvas.DrawRoundRect(new SKRect(x - 26, y - 6, x + 26, y + 6), 6, 6, brass);
        Ornaments.Boss(canvas, x - 22, y, 6);
        Ornaments.Boss(canvas, x + 22, y, 6);
    }

    /// <summary>A gilt-framed painting of a ship under a stormy sky.</summary>
    public static void Painting(SKCanvas canvas, SKRect frame)
    {
        using var shadow = new SKPaint { Color = SKColors.Black.WithAlpha(0.55f), MaskFilter = SKMaskFilter.CreateBlur(SKBlurStyle.Normal, 14) };
        canvas.DrawRect(new SKRect(frame.Left + 6, frame.Top + 14, frame.Right + 10, frame.Bottom + 18), shadow);
        UiDraw.BrassRoundRect(canvas, frame, 6);
        // The picture lies 34 inside the frame, with the bead line at 16 falling between the gilt
        // edge and the canvas.
        var art = UiDraw.Inset(frame, 34);
        using var bead = UiDraw.Stroke(Palette.BrassDark, 3);
        canvas.DrawRect(UiDraw.Inset(frame, 16), bead);
        using var sky = new SKPaint { Shader = UiDraw.VerticalGradient(art.Top, art.Bottom, new SKColor(0x3A, 0x44, 0x52), new SKColor(0x9A, 0x8E, 0x70), new SKColor(0x2A, 0x3E, 0x44)) };
        canvas.DrawRect(art, sky);
        var horizon = art.Top + (art.Height * 0.62f);
        using var sea = new SKPaint { Shader = UiDraw.VerticalGradient(horizon, art.Bottom, new SKColor(0x3E, 0x5A, 0x5A), new SKColor(0x1A, 0x2A, 0x2C)) };
        canvas.DrawRect(new SKRect(art.Left, horizon, art.Right, art.Bottom), sea);
        // The ship has a fixed size and no clip is set, so the frame has to be big enough. The
        // taller mast rises 190 above the horizon, which needs a frame about 375 high or more.
        var cx = art.MidX + 20;
        using var hull = new SKPath();
        hull.MoveTo(cx - 90, horizon - 4);
        hull.LineTo(cx + 100, horizon - 4);
        hull.LineTo(cx + 70, horizon + 24);
        hull.LineTo(cx - 70, horizon + 24);
        hull.Close();
        using var dark = UiDraw.Fill(new SKColor(0x22, 0x18, 0x12));
        canvas.DrawPath(hull, dark);
        using var sailPaint = UiDraw.Fill(new SKColor(0xE4, 0xD8, 0xB8));
        foreach (var (mx, h) in new[] { (cx - 40, 150f), (cx + 30, 180f) })
        {
            canvas.DrawRect(new SKRect(mx - 2, horizon - h - 10, mx + 2, horizon), dark);
            for (var k = 0; k < 3; k++)
            {
                // Three sails hang on each mast, a step of 0.3 of h apart and 0.24 high. For h of
                // 150 they start 150, 105 and 60 above the horizon, are 36 tall, and narrow from
                // 72 to 64 to 56 going down.
                var sy = horizon - h + (k * h * 0.3f);
                canvas.DrawRect(new SKRect(mx - 36 + (k * 4), sy, mx + 36 - (k * 4), sy + (h * 0.24f)), sailPaint);
            }
        }

        // A warm, thin glaze in the middle and a darker one towards the edges age the picture. It
        // goes on last, so the ship is toned together with the sea and sky.
        using var varnish = new SKPaint { Shader = UiDraw.RadialGradient(new SKPoint(art.MidX, art.MidY), art.Width * 0.7f, [new SKColor(0xFF, 0xD0, 0x80, 0x20), new SKColor(0x30, 0x18, 0x00, 0x70)]) };
        canvas.DrawRect(art, varnish);
    }

    /// <summary>A banker's lamp with a green glass shade; its light is added by the room.</summary>
    public static void Lamp(SKCanvas canvas, float x, float surface)
    {
        // All heights are measured up from surface, the y of the line the lamp stands on. The base
        // dips 6 below that line, so it looks round and set on the table.
        using var brass = new SKPaint { IsAntialias = true, Shader = UiDraw.BrassShader(surface - 200, surface) };
        canvas.DrawOval(new SKRect(x - 60, surface - 22, x + 60, surface + 6), brass);
        canvas.DrawRect(new SKRect(x - 7, surface - 190, x + 7, surface - 12), brass);
        using var shade = new SKPath();
        shade.MoveTo(x - 110, surface - 170);
        // The curve's control points lie 60 above the rim but the dome only reaches three quarters
        // of that, 215 above the surface. That still hides the top of the stem at 190, as the
        // shade is painted after it.
        shade.CubicTo(x - 100, surface - 230, x + 100, surface - 230, x + 110, surface - 170);
        shade.Close();
        using var glass = new SKPaint { IsAntialias = true, Shader = UiDraw.VerticalGradient(surface - 230, surface - 170, new SKColor(0x5A, 0xA0, 0x6A), new SKColor(0x1A, 0x5A, 0x30)) };
        canvas.DrawPath(shade, glass);
        using var rim = UiDraw.Stroke(Palette.BrassLight, 4);
        canvas.DrawLine(x - 110, surface - 170, x + 110, surface - 170, rim);
        using var glow = new SKPaint { Color = Palette.Lamp.WithAlpha(0.9f), MaskFilter = SKMaskFilter.CreateBlur(SKBlurStyle.Normal, 6) };
        // A blurred strip over the rim makes the underside of the shade look lit.
        canvas.DrawOval(new SKRect(x - 90, surface - 172, x + 90, surface - 160), glow);
    }

    /// <summary>A Persian-style rug laid on the floor in perspective.</summary>
    public static void Rug(SKCanvas canvas, SKPoint[] corners)
    {
        // The corners must come in the order far left, far right, near right, near left, as the
        // sizes and the fringe below use them by index.
        using var shape = new SKPath();
        shape.AddPoly(corners, close: true);
        using var field = new SKPaint { IsAntialias = true, Shader = UiDraw.VerticalGradient(corners[0].Y, corners[2].Y, new SKColor(0x6A, 0x1C, 0x22), Palette.Crimson) };
        canvas.DrawPath(shape, field);
        for (var k = 1; k <= 3; k++)
        {
            var t = k * 0.06f;
            // Moving each corner the same share of the way to the centre keeps the slanted shape.
            // A corner 500 from the centre moves 30, 60 and 90, which gives a broad dark band
            // between two thin brass lines.
            var inset = corners.Select((p, i) => Lerp(p, Centre(corners), t)).ToArray();
            using var border = new SKPath();
            border.AddPoly(inset, close: true);
            using var band = new SKPaint { IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeWidth = k == 2 ? 18 : 5, Color = k == 2 ? Palette.HeatherDeep : Palette.BrassLight.WithAlpha(0.8f) };
            canvas.DrawPath(border, band);
        }

        var centre = Centre(corners);
        // These are half sizes, so the medallion is 64 percent of the near edge wide and 84
        // percent of the rug's depth high. A near edge of 1000 gives 640.
        var width = (corners[2].X - corners[3].X) * 0.32f;
        var height = (corners[2].Y - corners[0].Y) * 0.42f;
        using var medallion = UiDraw.Fill(Palette.HeatherDeep);
        canvas.DrawOval(new SKRect(centre.X - width, centre.Y - height, centre.X + width, centre.Y + height), medallion);
        using var medallionLine = new SKPaint { IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeWidth = 5, Color = Palette.BrassLight.WithAlpha(0.8f) };
        canvas.DrawOval(new SKRect(centre.X - (width * 0.8f), centre.Y - (height * 0.8f), centre.X + (width * 0.8f), centre.Y + (height * 0.8f)), medallionLine);
        using var star = UiDraw.SparklePath(0, 0, 1, 0.35f);
        // The star is made at unit size around the origin, scaled first and then moved. In the
        // other order the scale would multiply the centre too and throw the star off the rug.
        star.Transform(SKMatrix.CreateScale(width * 0.5f, height * 0.6f).PostConcat(SKMatrix.CreateTranslation(centre.X, centre.Y)));
        using var starPaint = UiDraw.Fill(new SKColor(0xD8, 0xA8, 0x5A, 0xC0));
        canvas.DrawPath(star, starPaint);
        using var fringe = new SKPaint { IsAntialias = true, StrokeWidth = 3, Color = new SKColor(0xE8, 0xD8, 0xB0, 0xC0) };
        for (var t = 0f; t <= 1f; t += 0.01f)
        {
            // Walks along the near edge in steps of one hundredth of its length. Each thread hangs
            // straight down by 16 whatever the slope of the edge.
            var p = Lerp(corners[3], corners[2], t);
            canvas.DrawLine(p.X, p.Y, p.X, p.Y + 16, fringe);
        }
    }

    /// <summary>
    /// Gives a at t of 0 and b at 1, with points in between on the straight line.
    /// </summary>
    private static SKPoint Lerp(SKPoint a, SKPoint b, float t) => new(a.X + ((b.X - a.X) * t), a.Y + ((b.Y - a.Y) * t));

    /// <summary>
    /// The plain average of the corners, which for a rug in perspective is the mean of its four
    /// points and not where the diagonals cross. An empty array throws.
    /// </summary>
    private static SKPoint Centre(SKPoint[] points) => new(points.Average(p => p.X), points.Average(p => p.Y));
}
