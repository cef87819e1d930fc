using System.Numerics;
using Brackenmoor.Content.Ui;
using Brackenmoor.Engine.Animation;
using Brackenmoor.Engine.Scenes;
using Brackenmoor.Engine.UI;
using Brackenmoor.Game.Menus;

namespace Brackenmoor.Content.Menus;

/// <summary>
/// A level entry as the level menu reads it: child 0 "LevelOpen" with the frame, the preview for each
/// star count, the title, the stars and their two marks (or a room's counter), the two artefacts, the
/// completed ribbon, the new-level badge and the play button; child 1 "LevelBlocked" with the darkened
/// picture, the lock and its unlock animation. The entry starts locked.
/// </summary>
internal static class LevelEntryBuilder
{
    public static readonly Vector2 Size = new(1400f, 300f);
    public const float Step = 330f;
    public const float Top = 20f;

    private static readonly Vector2 PreviewSize = new(420f, 236f);
    private static readonly Vector2 PreviewCentre = new(250f, 0f);
    private static readonly Vector2 Left = new(0f, 0.5f);
    private static readonly Vector2 TopLeft = new(0f, 1f);

    /// <summary>Builds the entry at place <paramref name="index"/> of the list; returns its play button.</summary>
    public static Button Build(SceneObject levels, int index, LevelEntryData data, SceneObject newLevelWindow, bool playable)
    {
        var entry = UiFactory.Element(levels, data.Name,
            new UiPlacement(UiPlacement.TopCentre, UiPlacement.TopCentre, UiPlacement.TopCentre, new Vector2(0f, -Top - index * Step), Size)).SceneObject;
        entry.Tag = data.Tag;
        // The entry draws the room a few hundred pixels wide: from its preview, not the whole picture.
        var shown = data with { Picture = MenuPreviews.For(entry.Scene!.Services.Assets, data.Picture) };
        var play = OpenLook(entry, shown, playable);
        LockedLook(entry, levels, shown, newLevelWindow);
        return play;
    }

    private static Button OpenLook(SceneObject entry, LevelEntryData data, bool playable)
    {
        var open = UiFactory.Element(entry, "LevelOpen", UiPlacement.Fill()).SceneObject;
        UiFactory.Image(open, "Frame", UiPlacement.Fill(), "ui/level_frame.png", ImageType.Sliced).RaycastTarget = false;
        var preview = UiFactory.Element(open, "PreviewImage", UiPlacement.CentredAt(Left, PreviewCentre, PreviewSize)).SceneObject;
        for (var stars = 0; stars <= LevelMenuProgress3.StarCount; stars++)
        {
            // Fewer stars, a dimmer picture: the room comes to light as the player works through it.
            var light = 0.5f + 0.1f * stars;
            var picture = UiFactory.Image(preview, "Preview" + stars, UiPlacement.Fill(), data.Picture);
            picture.Color = new Vector4(light, light * 0.97f, light * 0.92f, 1f);
            picture.RaycastTarget = false;
        }

        MenuKit.Caption(open, "Title", TopLeft, new Vector2(820f, -60f), new Vector2(640f, 70f), data.Title, 40, bold: true, color: MenuKit.Cream, alignment: TextAnchor.MiddleLeft);
        if (data.Tag == LevelMenuProgress3.IsometryTag)
            Counter(open);
        else
            Stars(open);
        Artefacts(open);

        var ribbon = UiFactory.Image(open, "CompliteRibbon", UiPlacement.CentredAt(UiPlacement.TopRight, new Vector2(-190f, -20f), new Vector2(340f, 72f)), "ui/ribbon.png", ImageType.Sliced);
        ribbon.RaycastTarget = false;
        MenuKit.Caption(ribbon.SceneObject, "Label", UiPlacement.Centre, Vector2.Zero, new Vector2(260f, 60f), "Complete", 30, bold: true);
        ribbon.SceneObject.SetActive(false);

        var badge = UiFactory.Image(open, "NewLvlImage", UiPlacement.CentredAt(TopLeft, new Vector2(96f, -30f), new Vector2(150f, 60f)), "ui/button.png", ImageType.Sliced);
        badge.Color = new Vector4(0.85f, 0.25f, 0.2f, 1f);
        badge.RaycastTarget = false;
        MenuKit.Caption(badge.SceneObject, "Label", UiPlacement.Centre, Vector2.Zero, new Vector2(130f, 50f), "NEW", 28, bold: true, color: MenuKit.Cream);
        badge.SceneObject.SetActive(false);

        var play = MenuKit.TextButton(open, "Play" + data.Name, new Vector2(1f, 0.5f), new Vector2(-170f, -40f), new Vector2(240f, 96f), playable ? "Play" : "Soon", null);
        play.Interactable = playable;
        open.SetActive(false);
        return play;
    }

    /// <summary>Five filled stars over five empty ones; mark 5 stands in for an empty second star, mark 6 for an empty fourth.</summary>
    private static void Stars(SceneObject open)
    {
        var backing = UiFactory.Element(open, "StarsBacking", UiPlacement.At(TopLeft, new Vector2(500f, -110f), new Vector2(480f, 90f))).SceneObject;
        var stars = UiFactory.Element(open, "Stars", UiPlacement.At(TopLeft, new Vector2(500f, -110f), new Vector2(480f, 90f))).SceneObject;
        for (var k = 0; k < LevelMenuProgress3.StarCount; k++)
        {
            var place = new Vector2(45f + k * 92f, 0f);
            MenuKit.Picture(backing, "Empty" + (k + 1), Left, place, new Vector2(84f), "ui/star_empty.png");
            var star = UiFactory.FilledImage(stars, "Star" + (k + 1), UiPlacement.CentredAt(Left, place, new Vector2(84f)), "ui/star_full.png", FillMethod.Horizontal, 0f);
            star.RaycastTarget = false;
            star.SceneObject.Attach(new PatternLevels.FillPop { image = star, delay = 0.3f + k * 0.12f });
        }

        Mark(stars, "Mark5", new Vector2(45f + 92f, 0f));
        Mark(stars, "Mark6", new Vector2(45f + 3 * 92f, 0f));
    }

    // The next milestone: the artefact that star brings, small at the corner of its still empty
    // slot, so the slot reads as empty and not as a star begun.
    private static void Mark(SceneObject stars, string name, Vector2 place)
    {
        var mark = MenuKit.Picture(stars, name, Left, place + new Vector2(30f, -28f), new Vector2(40f), "ui/icon_artefact.png");
        mark.SceneObject.SetActive(false);
    }

    private static void Counter(SceneObject open)
    {
        var back = UiFactory.Image(open, "Counter", UiPlacement.At(TopLeft, new Vector2(500f, -120f), new Vector2(480f, 56f)), "ui/gauge_back.png", ImageType.Sliced);
        back.RaycastTarget = false;
        var fill = UiFactory.FilledImage(back.SceneObject, "FillingImage", UiPlacement.Fill(), "ui/gauge_fill.png", FillMethod.Horizontal, 0f);
        fill.RaycastTarget = false;
        var border = UiFactory.Element(fill.SceneObject, "BorderWithText", UiPlacement.Fill()).SceneObject;
        MenuKit.Caption(border, "ScoreText", UiPlacement.Centre, Vector2.Zero, new Vector2(300f, 50f), "0/25", 30, bold: true, color: MenuKit.Cream);
        MenuKit.Caption(open, "CounterLabel", TopLeft, new Vector2(740f, -200f), new Vector2(480f, 44f), "objects found in the room", 26, color: MenuKit.Cream);
    }

    private static void Artefacts(SceneObject open)
    {
        // Above the play button at the entry's right, clear of it and of the title.
        var artefacts = UiFactory.Element(open, "Artefacts", UiPlacement.At(UiPlacement.TopRight, new Vector2(-50f, -56f), new Vector2(170f, 80f))).SceneObject;
        Artefact(artefacts, "FirstArtefact", new Vector2(40f, 0f));
        Artefact(artefacts, "SecondArtefact", new Vector2(125f, 0f));
    }

    private static void Artefact(SceneObject artefacts, string name, Vector2 place)
    {
        var artefact = UiFactory.Element(artefacts, name, UiPlacement.CentredAt(Left, place, new Vector2(76f))).SceneObject;
        MenuKit.Picture(artefact, "Gained", UiPlacement.Centre, Vector2.Zero, new Vector2(76f), "ui/icon_artefact.png").SceneObject.SetActive(false);
        MenuKit.Picture(artefact, "NotGained", UiPlacement.Centre, Vector2.Zero, new Vector2(76f), "ui/icon_artefact.png", new Vector4(0.55f, 0.55f, 0.55f, 0.45f));
    }

    private static void LockedLook(SceneObject entry, SceneObject levels, LevelEntryData data, SceneObject newLevelWindow)
    {
        var locked = UiFactory.Element(entry, "LevelBlocked", UiPlacement.Fill()).SceneObject;
        var frame = UiFactory.Image(locked, "Frame", UiPlacement.Fill(), "ui/level_frame.png", ImageType.Sliced);
        frame.Color = new Vector4(0.6f, 0.58f, 0.55f, 1f);
        frame.RaycastTarget = false;
        var preview = UiFactory.Element(locked, "PreviewImage", UiPlacement.CentredAt(Left, PreviewCentre, PreviewSize)).SceneObject;
        var picture = UiFactory.Image(preview, "Prewiew", UiPlacement.Fill(), data.Picture);
        picture.Color = new Vector4(0.45f, 0.45f, 0.5f, 1f);
        picture.RaycastTarget = false;

        var anim = UiFactory.Element(picture.SceneObject, "UnlockLevelAnim", UiPlacement.Fill()).SceneObject;
        var shade = UiFactory.Image(anim, "Shade", UiPlacement.Fill(), "ui/white.png");
        shade.Color = new Vector4(0f, 0f, 0f, 0.6f);
        shade.RaycastTarget = false;
        MenuKit.Picture(anim, "Lock", UiPlacement.Centre, Vector2.Zero, new Vector2(120f), "ui/lock.png");
        anim.AddComponent<Animator>().Controller = UnlockAnimation.Controller();
        anim.Attach(new UnlockAnim { levelContainer = levels });
        anim.Attach(new NewLevelOpenBackroundAnim { window = newLevelWindow });

        MenuKit.Caption(locked, "Title", TopLeft, new Vector2(820f, -60f), new Vector2(640f, 70f), data.Title, 40, bold: true, color: new Vector4(0.78f, 0.74f, 0.68f, 1f), alignment: TextAnchor.MiddleLeft);
        MenuKit.Caption(locked, "HowToOpen", TopLeft, new Vector2(820f, -150f), new Vector2(640f, 80f), data.HowToOpen, 30, color: MenuKit.Gold, alignment: TextAnchor.MiddleLeft);
    }
}
