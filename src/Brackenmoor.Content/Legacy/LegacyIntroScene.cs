using System.Numerics;
using Brackenmoor.Content.Menus;
using Brackenmoor.Content.Ui;
using Brackenmoor.Engine.Scenes;
using Brackenmoor.Engine.UI;
using Brackenmoor.Engine.Video;
using Brackenmoor.Game.Loading;

namespace Brackenmoor.Content.Legacy;

/// <summary>
/// "LegacyIntro": the intro before it had two players. Its one player is handed the second clip at
/// once, so the first only gives the wait: the second clip's opening picture stands for as long as
/// the first lasts, then the second plays. The main menu loads behind it and opens a second after
/// both clips have had their time. With developer keys, Space and X play the clips again.
/// </summary>
public static class LegacyIntroScene
{
    public const string Name = "LegacyIntro";

    public static void Build(Scene scene)
    {
        var assets = scene.Services.Assets;
        var canvas = UiFactory.OverlayCanvas(scene, "Canvas").SceneObject;
        UiFactory.Image(canvas, "Backdrop", UiPlacement.Fill(), "ui/white.png").Color = new Vector4(0f, 0f, 0f, 1f);
        var screen = UiFactory.Element(canvas, "VideoScreen", UiPlacement.Fill()).SceneObject;

        var first = VideoClip.Load(assets, "video/intro1");
        var second = VideoClip.Load(assets, "video/intro2");
        var intro = scene.CreateObject("GameIntro");
        var player = intro.AddComponent<VideoPlayer>();
        player.Clip = first;
        player.RenderMode = VideoRenderMode.RenderTexture;
        player.TargetObject = screen;
        intro.AddComponent<GameIntro>().videoList = [new Videos { video = first }, new Videos { video = second }];
        intro.Attach(new StartLoadScene { sceneName = MainMenuScene.Name, secondForWait = (float)(first.Length + second.Length) + 1f });

        scene.CreateObject("EventSystem").AddComponent<EventSystem>();
        // Over the video, which fills the canvas under it.
        var front = UiFactory.OverlayCanvas(scene, "FrontCanvas", 1).SceneObject;
        var keys = scene.Services.DeveloperKeys ? "   Space: ready the second clip again   X: play it" : string.Empty;
        MenuKit.Caption(front, "Caption", new Vector2(0.5f, 0f), new Vector2(0f, 60f), new Vector2(1400f, 60f), "The older intro" + keys, 28, color: MenuKit.Cream);
        LegacyKit.BackButton(front, new Vector2(0f, 1f), new Vector2(190f, -60f));
    }
}
