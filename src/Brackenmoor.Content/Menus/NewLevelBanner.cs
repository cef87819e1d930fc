using System.Numerics;
using Brackenmoor.Content.Levels;
using Brackenmoor.Content.Ui;
using Brackenmoor.Engine.Audio;
using Brackenmoor.Engine.Scenes;
using Brackenmoor.Engine.UI;

namespace Brackenmoor.Content.Menus;

/// <summary>The banner an unlock animation shows part-way, with its chime; it stays until closed.</summary>
internal static class NewLevelBanner
{
    public const string Name = "NewLevelWindow";

    // The bottom row's reset button ends 360 units from the left and the music controls take 664 at the right.
    private const float RowLeftEnd = 380f;
    private const float RowRightEnd = 684f;

    public static SceneObject Build(SceneObject canvas, Action<SceneObject> close)
    {
        var banner = UiFactory.Image(canvas, Name, UiPlacement.CentredAt(new Vector2(0.5f, 0f), new Vector2(-80f, 80f), new Vector2(700f, 110f)), "ui/ribbon.png", ImageType.Sliced);
        var window = banner.SceneObject;
        var fit = window.AddComponent<BannerFit>();
        fit.leftEnd = RowLeftEnd;
        fit.rightEnd = RowRightEnd;
        MenuKit.Caption(window, "Caption", UiPlacement.Centre, new Vector2(-40f, 4f), new Vector2(460f, 70f), "A new room is open!", 38, bold: true)
            .SceneObject.AddComponent<LabelFit>().smallestSize = 24;
        MenuKit.IconButton(window, "CloseNewLevelButton", UiPlacement.Right, new Vector2(-110f, 4f), 70f, "ui/button_close.png", () => close(window));
        var chime = window.AddComponent<AudioSource>();
        chime.Clip = AudioClip.FromWav(window.Scene!.Services.Assets, "sounds/unlock.wav");
        chime.PlayOnAwake = true;
        window.SetActive(false);
        return window;
    }
}
