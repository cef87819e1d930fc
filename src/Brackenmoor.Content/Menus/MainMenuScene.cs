/*
 * Puts the main menu together in one pass: the backdrop, the locations list, the player's purse,
 * the rating and settings windows, and the row of buttons along the bottom. One table of locations
 * feeds the cards, the scenes their buttons load and the requirements given to the progress
 * component, so these stay in step. The container of cards is shared by the button manager, the
 * progress component and the list's scroll helper. Parts are built before whatever refers to them,
 * and the two windows are moved to the front at the end so they cover everything else on the
 * canvas.
 */
using System.Numerics;
using Brackenmoor.Content.Settings;
using Brackenmoor.Content.Ui;
using Brackenmoor.Engine.Scenes;
using Brackenmoor.Engine.UI;
using Brackenmoor.Game.Controls;
using Brackenmoor.Game.Loading;
using Brackenmoor.Game.Menus;
using Brackenmoor.Game.Resources;

namespace Brackenmoor.Content.Menus;

/// <summary>
/// "MainMenu": the moor at night with the game's locations in a scrolling list, each opening once the
/// player has gathered its artefacts; the player's stars and coins; the rating window; the settings
/// with the developer command that opens every level of the manor (shown only with developer keys);
/// the music; and the intro to watch again.
/// </summary>
public static class MainMenuScene
{
    public const string Name = "MainMenu";
    public const string ThanksText = "Thank you for the stars!";
    public const string MoreBelowButtonName = "MoreBelowButton";
    public const string MoreBelowText = "More below";

    // The locations view's margins from the screen's right, top and bottom edges, and its width.
    private const float ViewRight = 80f;
    private const float ViewTop = 60f;
    /// <summary>
    /// Room for the cue and the bottom row: the cue is centred 170 above the screen's edge and 60
    /// high, so it spans 140 to 200, under the list and above the buttons, which end at 135.
    /// </summary>
    private const float ViewBottom = 250f;
    /// <summary>
    /// Wider than a card by 60, which leaves 30 on each side.
    /// </summary>
    private const float ViewWidth = 820f;

    /// <summary>
    /// The row order is the order of the cards. Names must be unique, since looking up a location's
    /// requirement throws when a name is missing or appears twice.
    /// </summary>
    internal static readonly LocationData[] LocationTable =
    [
        new(BrackenmoorMenuScene.LocationName, BrackenmoorMenuScene.Name, "Brackenmoor Manor", "backgrounds/loading.png", Vector4.One, 0, "Rooms to explore"),
        new(RavenscarMenuScene.LocationName, RavenscarMenuScene.Name, "Ravenscar Bay", "harbour/boathouse.png", Vector4.One, 4, null),
        new(ThirdLocation.WychwoodMenuScene.LocationName, ThirdLocation.WychwoodMenuScene.Name, ThirdLocation.WychwoodMenuScene.Title, "wychwood/library.png", Vector4.One, ThirdLocation.WychwoodMenuScene.RequiredArtefacts, null),
    ];

    /// <summary>The artefacts the player must have gathered for the location of this name to open.</summary>
    public static int ArtefactsToOpen(string location) => LocationTable.Single(l => l.Name == location).RequiredArtefacts;

    /// <summary>
    /// Expects a scene without these objects, as it creates its own event system and canvas. The
    /// order of calls matters: a window or helper has to exist before its method is handed to a
    /// button.
    /// </summary>
    public static void Build(Scene scene)
    {
        scene.CreateObject("EventSystem").AddComponent<EventSystem>();
        var canvas = UiFactory.OverlayCanvas(scene, "Canvas").SceneObject;
        UiFactory.Image(canvas, "Background", UiPlacement.Fill(), "backgrounds/main_menu.png").RaycastTarget = false;
        UiFactory.Text(canvas, "Title", UiPlacement.At(UiPlacement.TopLeft, new Vector2(70f, -60f), new Vector2(900f, 120f)), "Brackenmoor", 96, TextAnchor.MiddleLeft, bold: true, color: MenuKit.Cream);
        UiFactory.Text(canvas, "Subtitle", UiPlacement.At(UiPlacement.TopLeft, new Vector2(76f, -180f), new Vector2(900f, 60f)), "Secrets of the manor on the moor", 40, TextAnchor.MiddleLeft, color: MenuKit.Gold);

        // Made before the list because each card's click handler calls it; its container can only
        // be filled in afterwards, once the list exists.
        var buttons = scene.CreateObject("Buttons").AddComponent<ButtonManagerMainMenu>();
        var locations = LocationList(canvas, buttons);
        buttons.locationContainer = locations;
        // Names and requirements are copied from the table in order, so a new row there reaches
        // the progress component with no change here.
        var progress = scene.CreateObject("MainMenuProgress").Attach(new MainMenuProgress
        {
            locationsContainer = locations,
            locationsArray = [.. LocationTable.Select(l => new Locations { locationName = l.Name, requiredAmountOfArtefacts = l.RequiredArtefacts })],
        });
        // Finds the view through the container's parent, so the list has to be built first; the
        // scroll helper it returns is needed on the next line.
        var listScroll = MoreBelow(canvas, locations);
        scene.CreateObject("NewLocationScroll").Attach(new NewLocationScroll { progress = progress, listScroll = listScroll });

        Purse(canvas);
        var rate = RateWindow(canvas);
        var rater = scene.CreateObject("RateWindowSwitch").Attach(new KostylRateWindow { work = true, rateWindow = rate });
        var settings = SettingsWindow(scene, canvas);
        // The intro button loads whichever scene is named here.
        var intro = scene.CreateObject("IntroAgain").Attach(new LoadTest { _name = Intro.IntroScene.Name });

        // The bottom-left corner, from which the whole row is measured by button centres: "Rate
        // us" spans 180 to 460 and "Watch intro" 480 to 780.
        var left = new Vector2(0f, 0f);
        MenuKit.IconButton(canvas, "SettingsButton", left, new Vector2(90f, 90f), 110f, "ui/button_settings.png", settings.OpenWindow);
        MenuKit.TextButton(canvas, "RateButton", left, new Vector2(320f, 90f), new Vector2(280f, 90f), "Rate us", rater.ShowRateWindow);
        MenuKit.TextButton(canvas, "IntroButton", left, new Vector2(630f, 90f), new Vector2(300f, 90f), "Watch intro", intro.LoadScene);
        Legacy.DeveloperScenesScene.MenuButton(scene, canvas, left, new Vector2(970f, 90f));
        MenuMusic.Build(scene, canvas);
        // Later siblings are drawn on top. The button row was added after the windows, so without
        // these two moves it would show over them; settings goes last and so lies above the rating
        // window.
        rate.SetAsLastSibling();
        settings.window!.SetAsLastSibling();
        // These names must match the buttons built below; renaming one there means renaming it
        // here.
        MenuBackKey.Add(scene, SettingsWindowBuilder.ResetNoButtonName, "CloseSettingsButton", "RateLaterButton");
    }

    private static SceneObject LocationList(SceneObject canvas, ButtonManagerMainMenu buttons)
    {
        // The view is stretched over the canvas's height, so its vertical size is a difference: 60
        // and 250 make it 310 shorter than the canvas, or 770 on one 1080 high.
        var view = UiFactory.Element(canvas, "LocationsView",
            new UiPlacement(new Vector2(1f, 0f), Vector2.One, new Vector2(1f, 1f), new Vector2(-ViewRight, -ViewTop), new Vector2(ViewWidth, -ViewTop - ViewBottom)));
        view.SceneObject.AddComponent<RectMask>();
        // A fully clear image gives drags something to land on between and beside the cards.
        view.SceneObject.AddComponent<Image>().Color = Vector4.Zero;
        // A step for each card but the last, then one whole card: three locations give 2 * 430 +
        // 400 = 1260.
        var height = (LocationTable.Length - 1) * LocationEntryBuilder.Step + LocationEntryBuilder.Size.Y;
        var content = UiFactory.Element(view.SceneObject, "Locations",
            new UiPlacement(UiPlacement.TopCentre, UiPlacement.TopCentre, UiPlacement.TopCentre, Vector2.Zero, new Vector2(LocationEntryBuilder.Size.X, height)));
        var scroll = view.SceneObject.AddComponent<ScrollRect>();
        scroll.Content = content;
        scroll.Viewport = view;
        scroll.Horizontal = false;
        for (var i = 0; i < LocationTable.Length; i++)
        {
            // Copied into a local for the click handler. A handler that read the table through i
            // would see its value after the loop, one past the last row.
            var scene = LocationTable[i].MenuScene;
            LocationEntryBuilder.Build(content.SceneObject, i, LocationTable[i]).OnClick.AddListener(() => buttons.LoadLocation(scene));
        }

        // Returns the content holding the cards, not the view; the view is its parent.
        return content.SceneObject;
    }

    /// <summary>
    /// The cue under the list that more lies below (clear of the letters of a card cut by the view's
    /// edge), and the glide that brings a card into view, on the view.
    /// </summary>
    private static LocationListScroll MoreBelow(SceneObject canvas, SceneObject locations)
    {
        // The parent is the view made with the list, and it carries the scroll rect that the
        // helper drives.
        var view = locations.Parent!;
        var listScroll = view.Attach(new LocationListScroll { scrollView = view.GetComponent<ScrollRect>(), locationsContainer = locations });
        // Measured from the bottom-right corner: -80 - 820 / 2 = -490 is the middle of the view,
        // and 250 - 80 = 170 lies 80 below its lower edge.
        var centre = new Vector2(-ViewRight - ViewWidth / 2f, ViewBottom - 80f);
        // No action yet, because the cue that answers the press needs this button's object first;
        // the listener is added once the cue exists.
        var button = MenuKit.TextButton(canvas, MoreBelowButtonName, new Vector2(1f, 0f), centre, new Vector2(320f, 60f), MoreBelowText, null, 28);
        var pill = button.SceneObject;
        var arrow = MenuKit.Picture(pill, "Arrow", new Vector2(1f, 0.5f), new Vector2(-42f, 0f), new Vector2(44f), "ui/button_next.png").SceneObject;
        arrow.Transform.LocalRotation = -90f;
        // Sits on the view, not on the pill it shows and hides, so it stays on an active object
        // while the pill is off.
        var cue = view.Attach(new MoreBelowCue { listScroll = listScroll, cue = pill, arrow = arrow });
        button.OnClick.AddListener(cue.Press);
        pill.SetActive(false);
        return listScroll;
    }

    /// <summary>The player's stars and coins, kept by the plain resources keeper.</summary>
    private static void Purse(SceneObject canvas)
    {
        var purse = UiFactory.Image(canvas, "Purse", UiPlacement.At(UiPlacement.TopLeft, new Vector2(70f, -250f), new Vector2(420f, 96f)), "ui/level_frame.png", ImageType.Sliced);
        purse.RaycastTarget = false;
        var row = purse.SceneObject;
        var left = new Vector2(0f, 0.5f);
        MenuKit.Picture(row, "StarIcon", left, new Vector2(52f, 0f), new Vector2(60f), "ui/icon_star.png");
        var stars = MenuKit.Caption(row, "StarText", left, new Vector2(150f, 0f), new Vector2(120f, 50f), "0", 36, bold: true, color: MenuKit.Cream, alignment: TextAnchor.MiddleLeft);
        MenuKit.Picture(row, "MoneyIcon", left, new Vector2(250f, 0f), new Vector2(60f), "ui/icon_money.png");
        var money = MenuKit.Caption(row, "MoneyText", left, new Vector2(348f, 0f), new Vector2(120f, 50f), "0", 36, bold: true, color: MenuKit.Cream, alignment: TextAnchor.MiddleLeft);
        // The captions start at "0" and are handed over here, so the keeper can write the player's
        // amounts into them.
        row.Attach(new PlayerResourcesManager { starText = stars, moneyText = money });
    }

    private static SceneObject RateWindow(SceneObject canvas)
    {
        var (window, panel) = MenuKit.Window(canvas, "RateWindow", new Vector2(900f, 520f), "Enjoying Brackenmoor?");
        // The question and the thanks share one place, so only one should be active at a time; the
        // question is shown first.
        var question = MenuKit.Caption(panel, "Question", UiPlacement.Centre, new Vector2(0f, 60f), new Vector2(720f, 80f), "Tell us with a few stars.", 34).SceneObject;
        var thanks = MenuKit.Caption(panel, "Thanks", UiPlacement.Centre, new Vector2(0f, 60f), new Vector2(720f, 80f), ThanksText, 34, bold: true).SceneObject;
        thanks.SetActive(false);
        // Attached before the stars are made because their handlers call it; the finished array is
        // handed over after the loop.
        var rating = window.Attach(new RateWindowStars
        {
            litStar = UiFactory.Sprite(panel, "ui/star_full.png"),
            unlitStar = UiFactory.Sprite(panel, "ui/star_empty.png"),
            question = question,
            thanks = thanks,
        });
        var stars = new Button[5];
        for (var k = 0; k < stars.Length; k++)
        {
            // A fresh local for each star, so the third star rates 3. Using k in the handler would
            // give its final value, 5, for all of them.
            var count = k + 1;
            // Offsets run from -220 to 220, which centres the five; at 96 wide, neighbours stand
            // 14 apart.
            var star = MenuKit.IconButton(panel, "Star" + count, UiPlacement.Centre, new Vector2((k - 2) * 110f, -40f), 96f, "ui/star_empty.png", () => rating.Rate(count));
            // White leaves the picture's colours as they are, so a star does not dim when its
            // button is disabled.
            star.DisabledColor = Vector4.One;
            stars[k] = star;
        }

        rating.stars = stars;
        // Only hides the window; no rating is passed on.
        MenuKit.TextButton(panel, "RateLaterButton", new Vector2(0.5f, 0f), new Vector2(0f, 90f), new Vector2(300f, 90f), "Later", () => window.SetActive(false));
        WindowKeys.Choose(window, panel, "RateLaterButton", "RateLaterButton");
        return window;
    }

    private static ForSettingButton SettingsWindow(Scene scene, SceneObject canvas)
    {
        var (window, panel) = MenuKit.Window(canvas, "SettingsWindow", SettingsWindowBuilder.PanelSize, "Settings");
        // Kept on its own scene object, not on the window, so hiding the window does not switch
        // off the component that opens it.
        var settings = scene.CreateObject("Settings").Attach(new ForSettingButton { window = window });
        var playerSettings = SettingsWindowBuilder.Fill(scene, canvas, window, panel);
        // The player settings are closed first, while their window is still open, and only then is
        // the window itself closed.
        MenuKit.TextButton(panel, "CloseSettingsButton", new Vector2(0.5f, 0f), new Vector2(220f, 90f), new Vector2(300f, 90f), "Close", () =>
        {
            playerSettings.Close();
            settings.CloseWindow();
        });

        // The manor's levels as the command opens them; the list itself is the level menu's to show.
        var levels = UiFactory.Element(panel, "BrackenmoorLevels", UiPlacement.Fill()).SceneObject;
        // Each level gets a bare entry with no picture or text, in the shape a real one starts
        // with: "LevelOpen" first and off, "LevelBlocked" second and on. The names come from the
        // manor's own level table.
        foreach (var level in MenuLevels.Brackenmoor)
        {
            var entry = UiFactory.Element(levels, level.Name, UiPlacement.Fill()).SceneObject;
            UiFactory.Element(entry, "LevelOpen", UiPlacement.Fill()).SceneObject.SetActive(false);
            UiFactory.Element(entry, "LevelBlocked", UiPlacement.Fill());
        }

        // Gives the settings component the entries its open-all command works on, before that
        // command is put on a button.
        settings.levelContainer = levels;
        var developer = UiFactory.Element(panel, "DeveloperTools", UiPlacement.Fill()).SceneObject;
        MenuKit.Caption(developer, "Label", UiPlacement.TopLeft, new Vector2(160f, -66f), new Vector2(220f, 60f), "Developer", 28, bold: true);
        MenuKit.TextButton(developer, "OpenAllLevelsButton", UiPlacement.TopRight, new Vector2(-230f, -66f), new Vector2(340f, 70f), "Open every level", settings.OpenAllLevels, 26);
        // The tools are always built and merely switched off without developer keys; the level
        // entries above lie outside this group and are not affected.
        developer.SetActive(scene.Services.DeveloperKeys);
        return settings;
    }
}
