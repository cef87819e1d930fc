/*
 * Builds one card of the main menu's location list as two sibling looks, open and locked, and
 * leaves only the locked one switched on. Both looks draw the same preview, and each carries its
 * own frame and title, so either can be shown without the other. The index alone decides how far
 * down the list the card hangs. The button handed back is the open look's picture; it has no click
 * action until the caller adds one.
 */
using System.Numerics;
using Brackenmoor.Content.Ui;
using Brackenmoor.Engine.Scenes;
using Brackenmoor.Engine.UI;

namespace Brackenmoor.Content.Menus;

/// <summary>
/// A location entry of the main menu: child 0 "LevelOpen" (its picture as the button that enters it,
/// its name, the completed ribbon, the new-level badge and, where it has one, a sticker), child 1
/// "LevelBlocked" (the darkened picture, the lock and the artefacts it needs). It starts locked.
/// </summary>
internal static class LocationEntryBuilder
{
    /// <summary>
    /// The main menu also sizes its scrolling content from this, so a change here moves the end of
    /// the list too.
    /// </summary>
    public static readonly Vector2 Size = new(760f, 400f);
    /// <summary>
    /// Distance from one card's top to the next; with cards 400 high it leaves a gap of 30.
    /// </summary>
    public const float Step = 430f;

    /// <summary>
    /// Index 0 hangs at the content's top and index 2 at -860, so with three cards the last one
    /// ends at 1260, just where the content ends.
    /// </summary>
    public static Button Build(SceneObject locations, int index, LocationData data)
    {
        var entry = UiFactory.Element(locations, data.Name,
            new UiPlacement(UiPlacement.TopCentre, UiPlacement.TopCentre, UiPlacement.TopCentre, new Vector2(0f, -index * Step), Size)).SceneObject;
        // The card draws the location under a thousand pixels wide: from its preview, not the whole picture.
        var preview = MenuPreviews.For(entry.Scene!.Services.Assets, data.Picture);

        // Made before "LevelBlocked" so that it is child 0; swapping the two blocks would swap the
        // children's places.
        var open = UiFactory.Element(entry, "LevelOpen", UiPlacement.Fill()).SceneObject;
        UiFactory.Image(open, "Frame", UiPlacement.Fill(), "ui/level_frame.png", ImageType.Sliced).RaycastTarget = false;
        // Drawn over the frame but inset by 24, so the frame's border still shows round it. It
        // keeps its raycast target because it is the surface the player presses.
        var picture = UiFactory.Image(open, "Enter" + data.Name, UiPlacement.Fill(24f), preview);
        picture.Color = data.Tint;
        var enter = UiFactory.Button(picture);
        var plate = UiFactory.Image(open, "NamePlate", UiPlacement.CentredAt(new Vector2(0.5f, 0f), new Vector2(0f, 56f), new Vector2(520f, 84f)), "ui/ribbon.png", ImageType.Sliced);
        // The plate lies over the picture, so it lets taps through to the button beneath.
        plate.RaycastTarget = false;
        MenuKit.Caption(plate.SceneObject, "Name", UiPlacement.Centre, new Vector2(0f, 4f), new Vector2(420f, 64f), data.Title, 40, bold: true);

        var ribbon = UiFactory.Image(open, "CompliteRibbon", UiPlacement.CentredAt(UiPlacement.TopRight, new Vector2(-150f, -40f), new Vector2(280f, 64f)), "ui/ribbon.png", ImageType.Sliced);
        ribbon.RaycastTarget = false;
        MenuKit.Caption(ribbon.SceneObject, "Label", UiPlacement.Centre, Vector2.Zero, new Vector2(220f, 50f), "Complete", 28, bold: true);
        ribbon.SceneObject.SetActive(false);

        var badge = UiFactory.Image(open, "NewLvlImage", UiPlacement.CentredAt(UiPlacement.TopLeft, new Vector2(110f, -44f), new Vector2(150f, 60f)), "ui/button.png", ImageType.Sliced);
        badge.Color = new Vector4(0.85f, 0.25f, 0.2f, 1f);
        badge.RaycastTarget = false;
        MenuKit.Caption(badge.SceneObject, "Label", UiPlacement.Centre, Vector2.Zero, new Vector2(130f, 50f), "NEW", 28, bold: true, color: MenuKit.Cream);
        badge.SceneObject.SetActive(false);

        // A null sticker adds no object at all.
        if (data.Sticker is { } sticker)
        {
            var note = UiFactory.Image(open, "Sticker", UiPlacement.CentredAt(UiPlacement.TopRight, new Vector2(-140f, -50f), new Vector2(250f, 70f)), "ui/white.png");
            note.Color = new Vector4(0.96f, 0.9f, 0.7f, 0.92f);
            note.RaycastTarget = false;
            // The text is a child of the note, so it tilts with it.
            note.SceneObject.Transform.LocalRotation = 6f;
            MenuKit.Caption(note.SceneObject, "Text", UiPlacement.Centre, Vector2.Zero, new Vector2(230f, 60f), sticker, 24, bold: true);
        }

        open.SetActive(false);

        var locked = UiFactory.Element(entry, "LevelBlocked", UiPlacement.Fill()).SceneObject;
        UiFactory.Image(locked, "Frame", UiPlacement.Fill(), "ui/level_frame.png", ImageType.Sliced).RaycastTarget = false;
        // Same inset and preview as the open look, so the picture keeps its place when one look
        // gives way to the other.
        var dark = UiFactory.Image(locked, "Picture", UiPlacement.Fill(24f), preview);
        dark.Color = new Vector4(0.3f, 0.3f, 0.36f, 1f);
        dark.RaycastTarget = false;
        MenuKit.Picture(locked, "Lock", UiPlacement.Centre, new Vector2(0f, 40f), new Vector2(120f), "ui/lock.png");
        MenuKit.Picture(locked, "ArtefactIcon", UiPlacement.Centre, new Vector2(-190f, -90f), new Vector2(64f), "ui/icon_artefact.png");
        // The number is written once, when the card is built: a requirement of 4 reads "Gather 4
        // artefacts".
        MenuKit.Caption(locked, "Needs", UiPlacement.Centre, new Vector2(30f, -90f), new Vector2(420f, 60f),
            $"Gather {data.RequiredArtefacts} artefacts", 32, bold: true, color: MenuKit.Cream);
        MenuKit.Caption(locked, "Name", new Vector2(0.5f, 0f), new Vector2(0f, 56f), new Vector2(520f, 64f), data.Title, 36, bold: true, color: MenuKit.Cream);
        return enter;
    }
}
