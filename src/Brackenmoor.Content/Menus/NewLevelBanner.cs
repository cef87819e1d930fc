using System.Numerics;
using Brackenmoor.Content.Ui;
using Brackenmoor.Engine.Audio;
using Brackenmoor.Engine.Scenes;
using Brackenmoor.Engine.UI;

namespace Brackenmoor.Content.Menus;

/// <summary>The banner an unlock animation shows part-way, with its chime; it stays until closed.</summary>
internal static class NewLevelBanner
{
    public const string Name = "NewLevelWindow";

    public static SceneObject Build(SceneObject canvas, Action<SceneObject> close)
    {
        var banner = UiFactory.Image(canvas, Name, UiPlacement.CentredAt(new Vector2(0.5f, 0f), new Vector2(-80f, 80f), new Vector2(700f, 110f)), "ui/ribbon.png", ImageType.Sliced);
        var window = banner.SceneObject;
        MenuKit.Caption(window, "Caption", UiPlacement.Centre, new Vector2(-30f, 4f), new Vector2(480f, 70f), "A new room is open!", 38, bold: true);
        MenuKit.IconButton(window, "CloseNewLevelButton", UiPlacement.Right, new Vector2(-110f, 4f), 70f, "ui/button_close.png", () => close(window));
        var chime = window.AddComponent<AudioSource>();
        chime.Clip = AudioClip.FromWav(window.Scene!.Services.Assets, "sounds/unlock.wav");
        chime.PlayOnAwake = true;
        window.SetActive(false);
        return window;
    }
}
