/*
 * Drives the main menu from a seeded store and checks where its list comes to rest and whether the
 * cue button shows. Open writes the artefact counts and settings, then loads the menu again so
 * that it starts from them. The tests move time and input with script commands, and ListY,
 * CueShown and WhollyInView read the result from the scene they are given. That scene must be
 * fetched again after a LoadScene, because the one held before is no longer the active one.
 */
using Brackenmoor.Content.Menus;
using Brackenmoor.Content.Tests.Flow;
using Brackenmoor.Engine.Scenes;
using Brackenmoor.Engine.UI;
using Brackenmoor.Game.Persistence;
using Brackenmoor.Game.Settings;

namespace Brackenmoor.Content.Tests.Menus;

/// <summary>
/// The main menu tells what opened: on the visit a location opens it glides to its card, and while a
/// card lies below the list's view a "More below" cue says so and, pressed, brings it up.
/// </summary>
public class MainMenuCuesTests
{
    private const string Manor = "Brackenmoor";
    private const string Bay = "Ravenscar";
    private const string Hall = "Wychwood";

    public enum Seed
    {
        Fresh,
        BayJustOpened,
        HallJustOpened,
        BothLongOpen,
    }

    [Theory]
    // the card to find wholly in view, whether the list moved, and whether the cue is shown then
    [InlineData(Seed.Fresh, Manor, false, true)]
    [InlineData(Seed.BayJustOpened, Bay, true, true)]
    [InlineData(Seed.HallJustOpened, Hall, true, false)]
    [InlineData(Seed.BothLongOpen, Manor, false, true)]
    public void On_the_visit_a_location_opens_the_menu_glides_to_its_card_and_the_cue_tells_of_cards_below(Seed seed, string card, bool moves, bool cue)
    {
        using var run = Open(seed, reducedMotion: false);
        var scene = run.Host.ActiveScene!;
        run.Run("frames 3");
        // Sampled three frames in, while a glide should still be under way. The check below wants
        // it at least 0.5 from both the top and the final position, so a list that jumps straight
        // to the card fails.
        var early = ListY(scene);
        run.Run("wait 1.5");

        Assert.True(WhollyInView(scene, card), $"{card} is not wholly in view");
        Assert.Equal(moves, ListY(scene) > 1f);
        if (moves)
            Assert.InRange(early, 0.5f, ListY(scene) - 0.5f);
        Assert.Equal(cue, CueShown(scene));

        // The next visit is no longer the one it opened on: the list stays at its top.
        run.Host.LoadScene(MainMenuScene.Name);
        run.Run("wait 1.5");
        // Both values are rounded to one decimal, so a tiny remainder of movement passes but a
        // real offset does not.
        Assert.Equal(0f, ListY(run.Host.ActiveScene!), 1);
        Assert.True(CueShown(run.Host.ActiveScene!));
        Assert.Empty(run.Errors);
    }

    [Fact]
    public void With_reduced_motion_the_list_is_at_the_new_card_at_once()
    {
        using var run = Open(Seed.HallJustOpened, reducedMotion: true);
        // Two frames leave no time for a glide, so the card can be in view only if the list was
        // placed there directly.
        run.Run("frames 2");

        Assert.True(WhollyInView(run.Host.ActiveScene!, Hall));
        Assert.Empty(run.Errors);
    }

    [Theory]
    [InlineData("en", "More below")]
    [InlineData("ru", "Ниже ещё")]
    public void Pressing_the_cue_brings_the_card_below_into_view_and_the_cue_goes(string language, string label)
    {
        using var run = Open(Seed.BothLongOpen, reducedMotion: false, language);
        run.Run("wait 1");
        var scene = run.Host.ActiveScene!;
        var button = scene.FindByName(MainMenuScene.MoreBelowButtonName)!;
        Assert.Equal(label, button.Find("Label")!.GetComponent<Text>()!.Content);
        Assert.False(WhollyInView(scene, Hall));

        // Each press brings up the next card below, the last one the hall's.
        var presses = 0;
        // The limit of three ends the loop if the cue never goes. The range check after it then
        // fails, since only one or two presses are accepted.
        for (; presses < 3 && CueShown(scene); presses++)
        {
            var before = ListY(scene);
            run.Run("click " + MainMenuScene.MoreBelowButtonName, "wait 1.5");
            Assert.True(ListY(scene) > before + 1f, "the press did not move the list down");
        }

        Assert.InRange(presses, 1, 2);
        Assert.True(WhollyInView(scene, Hall));
        Assert.False(CueShown(scene));
        run.Run("click EnterWychwood", "wait 0.5");
        Assert.Equal("WychwoodMenu", run.SceneName);
        Assert.Empty(run.Errors);
    }

    /// <summary>
    /// The caller owns the returned run and must dispose it.
    /// </summary>
    private static FlowRun Open(Seed seed, bool reducedMotion, string language = "en")
    {
        var run = new FlowRun(MainMenuScene.Name);
        var store = run.Host.Store;
        store.SetString(SettingsKeys.Language, language);
        if (reducedMotion)
            store.SetInt(SettingsKeys.ReducedMotion, 1);
        // The pair is the artefacts held now and the count stored for the main menu. With (8, 4)
        // the hall is new since that count, with (8, 8) nothing is.
        var (artefacts, shownBefore) = seed switch
        {
            Seed.BayJustOpened => (4, 0),
            Seed.HallJustOpened => (8, 4),
            Seed.BothLongOpen => (8, 8),
            _ => (0, 0),
        };
        store.SetInt(StoreKeys.Artefacts, artefacts);
        // A count of zero leaves the key unset instead of storing 0, as in a store the menu has
        // not yet written to.
        if (shownBefore > 0)
            store.SetInt(StoreKeys.MainMenuArtefacts, shownBefore);
        run.Host.LoadScene(MainMenuScene.Name);
        return run;
    }

    private static float ListY(Scene scene) => scene.Find("Canvas/LocationsView/Locations")!.Transform.LocalPosition.Y;

    /// <summary>
    /// A button that is missing and one that is inactive, itself or through a parent, both count as
    /// not shown.
    /// </summary>
    private static bool CueShown(Scene scene) => scene.FindByName(MainMenuScene.MoreBelowButtonName) is { ActiveInHierarchy: true };

    private static bool WhollyInView(Scene scene, string location)
    {
        var view = RectTransform.Of(scene.Find("Canvas/LocationsView")!).ScreenRect;
        var card = RectTransform.Of(scene.Find("Canvas/LocationsView/Locations/" + location)!).ScreenRect;
        // Only the vertical edges are compared, with one pixel of slack for rounding. In a view
        // from 100 to 600, a card from 99.5 to 400 passes and one from 98 to 400 does not.
        return card.YMin >= view.YMin - 1f && card.YMax <= view.YMax + 1f;
    }
}
