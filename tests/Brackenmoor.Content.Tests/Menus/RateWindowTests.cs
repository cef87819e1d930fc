/*
 * Opens the rating window with RateButton, gives a rating by click or by keys, and checks the
 * stars, the stored value and the panel shown. The thanks is checked 0.2 seconds after the rating
 * and the closed window two seconds later, so these waits bound how long the thanks may stay. The
 * same window object is kept through closing and reopening, and Lit reads its stars.
 */
using Brackenmoor.Content.Menus;
using Brackenmoor.Content.Tests.Flow;
using Brackenmoor.Engine.Input;
using Brackenmoor.Engine.UI;
using Brackenmoor.Game.Controls;
using Brackenmoor.Game.Persistence;
using Brackenmoor.Game.Settings;

namespace Brackenmoor.Content.Tests.Menus;

/// <summary>The main menu's rating window: its stars take the rating, by pointer or keyboard, and the window thanks and goes.</summary>
public class RateWindowTests
{
    [Theory]
    [InlineData(1)]
    [InlineData(4)]
    [InlineData(5)]
    public void Pressing_a_star_lights_the_stars_up_to_it_keeps_the_rating_thanks_and_closes(int pressed)
    {
        using var run = new FlowRun(MainMenuScene.Name);
        run.Run("wait 0.5", "click RateButton", "wait 0.3", "click Star" + pressed, "wait 0.2");
        var window = run.Host.ActiveScene!.FindByName("RateWindow")!;

        Assert.True(window.ActiveSelf);
        // A press on star 4 expects true, true, true, true, false.
        Assert.Equal(Enumerable.Range(1, 5).Select(k => k <= pressed), Lit(window));
        Assert.Equal(pressed, run.Host.Store.GetInt(StoreKeys.PlayerRating));
        Assert.True(window.Find("Panel/Thanks")!.ActiveInHierarchy);
        Assert.False(window.Find("Panel/Question")!.ActiveInHierarchy);

        run.Run("wait 2");
        Assert.False(window.ActiveSelf);
        // Opened again, the window must still light the stored rating but ask its question anew
        // instead of thanking.
        run.Run("click RateButton", "wait 0.3");
        Assert.Equal(Enumerable.Range(1, 5).Select(k => k <= pressed), Lit(window));
        Assert.True(window.Find("Panel/Question")!.ActiveInHierarchy);
        Assert.Empty(run.Errors);
    }

    [Fact]
    public void The_stars_are_walked_and_pressed_from_the_keyboard_and_the_thanks_is_in_russian()
    {
        using var run = new FlowRun(MainMenuScene.Name);
        run.Host.Store.SetString(SettingsKeys.Language, "ru");
        // The menu is loaded again after the language is stored, so that its texts are made in
        // Russian.
        run.Host.LoadScene(MainMenuScene.Name);
        run.Run("wait 0.5", "click RateButton", "wait 0.3");
        var window = run.Host.ActiveScene!.FindByName("RateWindow")!;
        var keys = window.GetComponent<WindowKeys>()!;
        Assert.Equal("RateLaterButton", keys.Focused?.SceneObject.Name);

        // From RateLaterButton, one Tab and two Rights must end on Star3, so Enter then stores a
        // rating of 3.
        foreach (var key in new[] { Key.Tab, Key.Right, Key.Right })
            run.Host.PressKey(key);
        Assert.Equal("Star3", keys.Focused?.SceneObject.Name);
        run.Host.PressKey(Key.Enter);
        run.Run("wait 0.2");

        Assert.Equal(3, run.Host.Store.GetInt(StoreKeys.PlayerRating));
        Assert.Equal("Спасибо за оценку!", window.Find("Panel/Thanks")!.GetComponent<Text>()!.Content);
        run.Run("wait 2");
        Assert.False(window.ActiveSelf);
        Assert.Empty(run.Errors);
    }

    /// <summary>
    /// The sequence is lazy: sprites are read when the assertion walks it, not when Lit is called.
    /// </summary>
    private static IEnumerable<bool> Lit(Engine.Scenes.SceneObject window) =>
        Enumerable.Range(1, 5).Select(k => window.Find("Panel/Star" + k)!.GetComponent<Image>()!.Sprite!.Name.Contains("star_full", StringComparison.Ordinal));
}
