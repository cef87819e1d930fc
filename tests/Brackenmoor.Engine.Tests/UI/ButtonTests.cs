/*
 * Checks when a UI button fires its click, which object ends up selected, and how disabling it
 * takes effect. Each test builds a small scene holding one button with a text child, feeds pointer
 * input through the host, and reads the click count and the button's state. Input is handled only
 * as the host steps, so a press and its release can be examined separately.
 */
using System.Numerics;
using Brackenmoor.Engine.Input;
using Brackenmoor.Engine.UI;

namespace Brackenmoor.Engine.Tests.UI;

public class ButtonTests
{
    /// <summary>
    /// The image is 200 wide and the label 80, both centred, so x = -60 falls within the image
    /// (-100 to 100) but outside the label (-40 to 40).
    /// </summary>
    private static readonly Vector2 OnButton = UiScene.Screen(-60f, 0f);
    private static readonly Vector2 OnLabel = UiScene.Screen(0f, 0f);
    private static readonly Vector2 Away = UiScene.Screen(400f, 200f);

    /// <summary>
    /// Press and release need not hit the same child: starting on the label and ending on the bare
    /// image still clicks. Selection follows the press alone, so releasing elsewhere gives no click
    /// but leaves the button selected.
    /// </summary>
    [Theory]
    [InlineData("button", "button", true, 1, "PlayButton")]
    [InlineData("label", "label", true, 1, "PlayButton")]
    [InlineData("label", "button", true, 1, "PlayButton")]
    [InlineData("button", "away", true, 0, "PlayButton")]
    [InlineData("away", "button", true, 0, null)]
    [InlineData("button", "button", false, 0, null)]
    public void A_button_clicks_when_the_press_and_the_release_both_land_on_it(string down, string up, bool interactable, int clicks, string? selected)
    {
        // The scene callback assigns this before Create returns, so the null placeholder is not
        // seen by the code below.
        Button button = null!;
        using var ui = UiScene.Create(u => button = AddButton(u, "PlayButton"));
        button.Interactable = interactable;
        var count = 0;
        button.OnClick.AddListener(() => count++);

        ui.PressAndRelease(Point(down), Point(up));

        Assert.Equal(clicks, count);
        Assert.Equal(selected, ui.Events.CurrentSelectedGameObject?.Name);
    }

    [Fact]
    public void A_button_the_game_disables_through_the_selection_cannot_be_pressed_twice()
    {
        Button button = null!;
        using var ui = UiScene.Create(u => button = AddButton(u, "PlayButton"));
        var count = 0;
        button.OnClick.AddListener(() =>
        {
            count++;
            // The handler reaches the button through the selection, so it relies on the press
            // having selected it before the click is raised.
            ui.Events.CurrentSelectedGameObject!.GetComponent<Button>()!.Interactable = false;
        });

        // Press and release go in as separate frames, so the Pressed state and its tint can be
        // checked in between.
        ui.Host.Gestures.Enqueue(new InputFrame { PrimaryDown = true, PrimaryHeld = true, PointerPosition = OnButton });
        ui.Host.Step();
        Assert.Equal(SelectionState.Pressed, button.CurrentState);
        Assert.Equal(button.PressedColor, button.GetComponent<Image>()!.TransitionColor);

        ui.Host.Gestures.Enqueue(new InputFrame { PrimaryUp = true, PointerPosition = OnButton });
        ui.Host.Step();
        ui.Host.Tap(OnButton);

        Assert.Equal(1, count);
        Assert.Equal(SelectionState.Disabled, button.CurrentState);
        Assert.Equal(button.DisabledColor, button.GetComponent<Image>()!.TransitionColor);
        Assert.Null(ui.Events.CurrentSelectedGameObject);
    }

    [Fact]
    public void A_canvas_group_that_is_not_interactable_stops_its_buttons()
    {
        Button button = null!;
        using var ui = UiScene.Create(u => button = AddButton(u, "HintButton"));
        var count = 0;
        button.OnClick.AddListener(() => count++);
        // The group sits on the canvas, above the button. The button's own Interactable flag is
        // left alone, yet IsInteractable() must take the parent into account.
        ui.Canvas.SceneObject.AddComponent<CanvasGroup>().Interactable = false;

        ui.Host.Tap(OnButton);

        Assert.Equal(0, count);
        Assert.False(button.IsInteractable());
    }

    private static Vector2 Point(string where) => where switch
    {
        "button" => OnButton,
        "label" => OnLabel,
        _ => Away,
    };

    /// <summary>
    /// The Button component is on the image's object and the text is its child, so a hit on the
    /// label has to be passed up to the parent to count.
    /// </summary>
    private static Button AddButton(UiScene ui, string name)
    {
        var image = UiScene.AddImage(ui.Canvas.SceneObject, name, Vector2.Zero, new(200f, 80f));
        var label = RectTransform.CreateChild(image.SceneObject, "Text");
        label.SizeDelta = new(80f, 40f);
        label.SceneObject.AddComponent<Text>().Content = "Играть";
        return image.SceneObject.AddComponent<Button>();
    }
}
