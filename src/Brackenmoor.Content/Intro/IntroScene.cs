/*
 * Sets up the opening scene as two stacked full-screen video layers and hands the sequence to a
 * GameIntro1 component. Build makes each layer's canvas and screen first, because the players
 * created next are pointed at those screens. The first player is set to start by itself;
 * GameIntro1 receives both video objects, the second canvas and the main menu's name. Start
 * reporting and accessibility are added separately at the end.
 */
using System.Numerics;
using Brackenmoor.Content.Accessibility;
using Brackenmoor.Content.Menus;
using Brackenmoor.Content.Ui;
using Brackenmoor.Engine.Scenes;
using Brackenmoor.Engine.UI;
using Brackenmoor.Engine.Video;
using Brackenmoor.Game.Analytics;
using Brackenmoor.Game.Loading;

namespace Brackenmoor.Content.Intro;

/// <summary>
/// "Intro": the game opens with its two intro videos, one after the other, while the main menu loads
/// behind them; the main menu follows the second. The very first start is reported once.
/// </summary>
public static class IntroScene
{
    /// <summary>
    /// Must equal GameScenes.Intro, the name DefaultScene looks up to open the game.
    /// </summary>
    public const string Name = "Intro";

    public static void Build(Scene scene)
    {
        var assets = scene.Services.Assets;
        var first = UiFactory.OverlayCanvas(scene, "FirstVideoCanvas").SceneObject;
        UiFactory.Image(first, "Backdrop", UiPlacement.Fill(), "ui/white.png").Color = new Vector4(0f, 0f, 0f, 1f);
        var firstScreen = UiFactory.Element(first, "FirstVideoScreen", UiPlacement.Fill()).SceneObject;

        // Shown when the second video starts, over the first.
        var second = UiFactory.OverlayCanvas(scene, "SecondVideoCanvas", 1).SceneObject;
        UiFactory.Image(second, "Backdrop", UiPlacement.Fill(), "ui/white.png").Color = new Vector4(0f, 0f, 0f, 1f);
        var secondScreen = UiFactory.Element(second, "SecondVideoScreen", UiPlacement.Fill()).SceneObject;
        // Its opaque black backdrop sits above the first canvas, so left active it would cover the
        // first video.
        second.SetActive(false);

        var firstVideo = scene.CreateObject("FirstVideo");
        var firstPlayer = firstVideo.AddComponent<VideoPlayer>();
        firstPlayer.Clip = VideoClip.Load(assets, "video/intro1");
        firstPlayer.RenderMode = VideoRenderMode.RenderTexture;
        firstPlayer.TargetObject = firstScreen;
        firstPlayer.PlayOnAwake = true;

        var secondVideo = scene.CreateObject("SecondVideo");
        var secondPlayer = secondVideo.AddComponent<VideoPlayer>();
        secondPlayer.Clip = VideoClip.Load(assets, "video/intro2");
        secondPlayer.RenderMode = VideoRenderMode.RenderTexture;
        secondPlayer.TargetObject = secondScreen;

        // The fields are filled before Attach, so the component has them from the moment it joins
        // the scene.
        scene.CreateObject("GameIntro").Attach(new GameIntro1
        {
            firstVideo = firstVideo,
            secondVideo = secondVideo,
            image = second,
            sceneName = MainMenuScene.Name,
        });
        scene.CreateObject("FirstStart").AddComponent<UserStartPlayTest>();
        // These paths repeat the ones loaded above; change them together.
        IntroAccessibility.Add(scene, (firstPlayer, "video/intro1"), (secondPlayer, "video/intro2"), MainMenuScene.Name);
    }
}
