/*
 * Shows one picture through an orthographic camera, with Camera2 on the same object, under a
 * canvas holding a caption and the way back. Build creates the picture first because its world
 * height sets the opening zoom. No level data is read, and no panels or objects to find are made.
 */
using System.Numerics;
using Brackenmoor.Content.Menus;
using Brackenmoor.Content.Ui;
using Brackenmoor.Engine.Rendering;
using Brackenmoor.Engine.Scenes;
using Brackenmoor.Engine.UI;
using Brackenmoor.Game.Camera;

namespace Brackenmoor.Content.Legacy;

/// <summary>
/// "LegacyPinch": the first camera the game had. Two fingers (or the mouse wheel) zoom about their
/// midpoint with no limit and no border; one finger does nothing.
/// </summary>
public static class LegacyPinchScene
{
    public const string Name = "LegacyPinch";
    public const string Picture = "levels/level1_conservatory.png";

    public static void Build(Scene scene)
    {
        var picture = scene.CreateObject("Picture").AddComponent<SpriteRenderer>();
        picture.Sprite = scene.Services.Assets.GetSprite(Picture);

        var cameraObject = scene.CreateObject("Main Camera");
        cameraObject.Tag = Camera.MainCameraTag;
        cameraObject.Transform.Position = new Vector3(0f, 0f, -10f);
        var camera = cameraObject.AddComponent<Camera>();
        camera.BackgroundColor = new Vector4(0.08f, 0.07f, 0.06f, 1f);
        // Orthographic size is half the visible height, so the picture opens filling the screen
        // from top to bottom: one 10 units tall gives 5.
        camera.OrthographicSize = picture.Sprite.WorldSize.Y * 0.5f;
        cameraObject.AddComponent<Camera2>();

        scene.CreateObject("EventSystem").AddComponent<EventSystem>();
        var canvas = UiFactory.OverlayCanvas(scene, "Canvas").SceneObject;
        var note = UiFactory.Image(canvas, "Note", UiPlacement.At(UiPlacement.TopCentre, new Vector2(0f, -20f), new Vector2(1100f, 90f)), "ui/level_frame.png", ImageType.Sliced);
        note.RaycastTarget = false;
        UiFactory.Text(note.SceneObject, "Caption", UiPlacement.Fill(12f), "Pinch to zoom: the first camera, with no borders and no pan", 30, TextAnchor.MiddleCenter, color: MenuKit.Cream);
        // Centred 160 down and 80 high, the button begins at 120, clear of the note, which ends at
        // 110.
        LegacyKit.BackButton(canvas, new Vector2(0f, 1f), new Vector2(190f, -160f));
    }
}
