/*
 * Builds the five end-of-level windows on one canvas and hands their objects to the components
 * that run them. Build makes each window from the rig and stores it back there, then gives the
 * button manager the two windows it opens onward from. In each window the appearing animation is
 * set up here, and the rewards and completion animations also name component methods to call at
 * set times. The rewards window reads the rig's booster and the level data while it is built, so
 * both must be ready before Build is called.
 */
using System.Globalization;
using System.Numerics;
using Brackenmoor.Content.Levels;
using Brackenmoor.Content.PatternLevels;
using Brackenmoor.Content.Ui;
using Brackenmoor.Engine.Scenes;
using Brackenmoor.Engine.UI;
using Brackenmoor.Game.Controls;
using Brackenmoor.Game.Progress;

namespace Brackenmoor.Content.SecondLocation;

/// <summary>
/// The end-of-level windows of a harbour level: the rewards window that fills the newest star, shows
/// the score and a new best, runs the level's check and hands out the rewards; over it the artefact,
/// next-level, next-quest and completion windows that the check opens.
/// </summary>
internal static class OlderLevelWindows
{
    public const string RewardsWindowName = "RewardsWindow";
    public const string ArtefactWindowName = "ArtefactWindow";
    public const string NextLevelWindowName = "NextLevelWindow";
    public const string NextQuestWindowName = "NextQuestWindow";
    public const string CompleteWindowName = "CompleteWindow";
    public const string StarsName = "Stars";
    public const float StarSize = 120f;
    /// <summary>
    /// Measured from centre to centre: with stars 120 wide, a step of 140 leaves a gap of 20.
    /// </summary>
    public const float StarStep = 140f;

    /// <summary>
    /// Rewards comes first because the other windows lie over it on the shared canvas. The button
    /// manager gets its two windows last, once they exist; their buttons are bound to its methods
    /// earlier, which works because those run on a click, after Build has finished.
    /// </summary>
    public static void Build(OlderLevelRig rig)
    {
        // Order 10 keeps these windows below the settings canvas, whose order is 60.
        var canvas = UiFactory.OverlayCanvas(rig.Scene, "WindowCanvas", 10).SceneObject;
        rig.RewardsWindow = Rewards(rig, canvas);
        rig.ArtefactWindow = Artefact(rig, canvas);
        rig.NextLevelWindow = NextLevel(rig, canvas);
        rig.NextQuestWindow = NextQuest(rig, canvas);
        rig.CompleteWindow = Complete(rig, canvas);
        rig.Buttons.nextLevelWindow = rig.NextLevelWindow;
        rig.Buttons.nextQuestWindow = rig.NextQuestWindow;
    }

    private static SceneObject Rewards(OlderLevelRig rig, SceneObject canvas)
    {
        var data = rig.Data;
        // This window goes by the level's rules and Complete goes by IsQuest, so a change to what
        // counts as a quest has to look at both.
        var quest = data.rules == OlderLevelData.QuestRules;
        // The data's name stands in when the title is null; an empty title is shown as it is.
        var (window, panel) = WindowKit.Window(canvas, RewardsWindowName, new Vector2(1000f, 780f), data.title ?? data.name);
        var steps = window.AddComponent<RewardsWindow>();
        window.AddComponent<PictureInView>().levelCamera = rig.Search.Camera;

        // The quest has no stars and no level check: its sequence leaves those steps out.
        var events = new List<(float, string)>
        {
            (0.35f, nameof(RewardsWindow.CheckScore)),
            (0.5f, nameof(RewardsWindow.FillingStar)),
            (2.0f, nameof(RewardsWindow.RewardsTextActive)),
            (2.1f, nameof(RewardsWindow.LineActive)),
            (2.2f, nameof(RewardsWindow.StartScalesActivate)),
            (2.3f, nameof(RewardsWindow.CoinsActive)),
            (2.4f, nameof(RewardsWindow.EnergyActive)),
            (2.7f, nameof(RewardsWindow.ParticleActive)),
            (2.8f, nameof(RewardsWindow.HomeButtonActive)),
            (2.8f, nameof(RewardsWindow.PlayeButtonActive)),
        };
        // The next-level check is the one step a quest drops; FillingStar stays in its list,
        // though the star panels are hidden and progressManager is null.
        if (!quest)
            events.Add((2.6f, nameof(RewardsWindow.CheckOnNextLevelCanBeOpen)));
        // The check is appended last but belongs at 2.6, between the energy at 2.4 and the
        // particles at 2.7, so the list is put in time order. Sort does not promise to keep equal
        // times in their order, so the two button steps at 2.8 must not depend on each other.
        events.Sort((a, b) => a.Item1.CompareTo(b.Item1));
        WindowKit.Animate(window, WindowKit.PopIn("RewardsAppear", 3f, [.. events]));

        var starsY = new Vector2(0f, 170f);
        var back = UiFactory.Element(panel, "StarsBack", UiPlacement.CentredAt(UiPlacement.Centre, starsY, new Vector2(5f * StarStep, StarSize))).SceneObject;
        var stars = UiFactory.Element(panel, StarsName, UiPlacement.CentredAt(UiPlacement.Centre, starsY, new Vector2(5f * StarStep, StarSize))).SceneObject;
        for (var i = 0; i < LevelProgress2.MaxStars; i++)
        {
            // The 2 is the middle index of a row of five, giving centres at -280, -140, 0, 140 and
            // 280. The widths of both rows above also assume five, so all of these must change if
            // MaxStars does.
            var at = UiPlacement.CentredAt(UiPlacement.Centre, new Vector2((i - 2) * StarStep, 0f), new Vector2(StarSize));
            UiFactory.Image(back, "Empty" + (i + 1), at, "ui/star_empty.png").RaycastTarget = false;
            // The full star lies exactly over the empty one and starts with a fill of 0, so the
            // empty picture shows until the fill grows across it.
            var star = UiFactory.FilledImage(stars, "Star" + (i + 1), at, "ui/star_full.png", FillMethod.Horizontal, 0f);
            star.RaycastTarget = false;
            star.SceneObject.AddComponent<FillPop>().image = star;
        }

        // A quest's stars are hidden rather than left unbuilt, so starsPanel still has an object
        // to point to.
        back.SetActive(!quest);
        stars.SetActive(!quest);
        steps.starsPanel = stars;

        WindowKit.Line(panel, "ScoreCaption", new Vector2(0f, 60f), new Vector2(600f, 50f), "Points this visit", 32);
        steps.scoreText = WindowKit.Line(panel, "ScoreText", new Vector2(0f, 5f), new Vector2(400f, 70f), "0", 60, bold: true).SceneObject;
        steps.highScoreText = WindowKit.Line(panel, "NewBest", new Vector2(300f, 5f), new Vector2(260f, 50f), "A new best!", 30, bold: true).SceneObject;
        steps.rewardsText = WindowKit.Line(panel, "RewardsText", new Vector2(0f, -60f), new Vector2(500f, 50f), "Your rewards", 32, bold: true).SceneObject;
        var line = UiFactory.Image(panel, "Line", UiPlacement.CentredAt(UiPlacement.Centre, new Vector2(0f, -90f), new Vector2(560f, 6f)), "ui/white.png");
        // Takes the ink's colour at half opacity, leaving the shared ink value as it is.
        line.Color = new Vector4(WindowKit.Ink.X, WindowKit.Ink.Y, WindowKit.Ink.Z, 0.5f);
        steps.line = line.SceneObject;
        steps.coins = Reward(panel, "Coins", new Vector2(-130f, -140f), "ui/icon_money.png", data.resources.moneyReward);
        steps.energy = Reward(panel, "Energy", new Vector2(130f, -140f), "ui/icon_energy.png", data.resources.completionEnergy);
        steps.upPanelOnRewards = Badges(panel);
        steps.particle = Sparkles(panel, starsY);

        // In a quest the same button, under the same object name, leaves the level instead of
        // restarting it.
        var play = WindowKit.TextButton(panel, "PlayAgainButton", new Vector2(-180f, 80f), quest ? "Onwards" : "Play again", quest ? rig.Leave : rig.Buttons.RestartLevel);
        var home = WindowKit.TextButton(panel, "HomeButton", new Vector2(180f, 80f), "Home", rig.Leave);
        var report = home.SceneObject.AddComponent<HomeButtonOnRewardsWindow>();
        WindowKeys.Choose(window, panel, "HomeButton", "HomeButton");
        // The report component sits on the button itself, so it could not be passed when the
        // button was made. The listeners are cleared and added again to put the report ahead of
        // leaving; without the clearing, Leave would be registered twice and come first.
        home.OnClick.RemoveAllListeners();
        home.OnClick.AddListener(report.SendEventToYandex);
        home.OnClick.AddListener(rig.Leave);
        steps.playButton = play.SceneObject;
        steps.homeButton = home.SceneObject;

        steps.progressManager = quest ? null : rig.Progress;
        steps.rewardsWindow = window;
        // This is the level's own home button from the rig, not the Home button made above for
        // this window.
        steps.pauseButton = rig.HomeButton;
        steps.booster = rig.Booster?.Booster;
        steps.recourcesManager = rig.Resources;
        return window;
    }

    /// <summary>
    /// The amount is written into the text once, at build time: 25 reads "+25" and 0 reads "+0". A
    /// later change to the level data does not reach it.
    /// </summary>
    private static SceneObject Reward(SceneObject panel, string name, Vector2 at, string icon, int amount)
    {
        var reward = UiFactory.Element(panel, name, UiPlacement.CentredAt(UiPlacement.Centre, at, new Vector2(240f, 70f))).SceneObject;
        UiFactory.Image(reward, "Icon", UiPlacement.CentredAt(UiPlacement.Left, new Vector2(40f, 0f), new Vector2(60f)), icon).RaycastTarget = false;
        UiFactory.Text(reward, "Value", UiPlacement.CentredAt(UiPlacement.Left, new Vector2(150f, 0f), new Vector2(150f, 60f)),
            "+" + amount.ToString(CultureInfo.InvariantCulture), 40, TextAnchor.MiddleLeft, bold: true, color: WindowKit.Ink);
        return reward;
    }

    /// <summary>The badges along the window's top edge, which light up from the right before the rewards arrive.</summary>
    private static SceneObject Badges(SceneObject panel)
    {
        // The row sits 215 below the panel's centre, under the two rewards at 140 below it.
        var row = UiFactory.Element(panel, "UpPanelOnRewards", UiPlacement.CentredAt(UiPlacement.Centre, new Vector2(0f, -215f), new Vector2(600f, 70f))).SceneObject;
        string[] icons = ["ui/icon_star.png", "ui/icon_money.png", "ui/icon_energy.png", "ui/icon_artefact.png"];
        for (var i = 0; i < icons.Length; i++)
        {
            // The 1.5 is half the last index of four icons and centres the row at -135, -45, 45
            // and 135; a fifth icon would need 2.
            var badge = UiFactory.Image(row, "Badge" + (i + 1), UiPlacement.CentredAt(UiPlacement.Centre, new Vector2((i - 1.5f) * 90f, 0f), new Vector2(60f)), icons[i]);
            badge.RaycastTarget = false;
            badge.PreserveAspect = true;
            // Each badge starts hidden, and the rewards window gets the row so that it can light
            // them.
            badge.SceneObject.SetActive(false);
        }

        return row;
    }

    /// <summary>
    /// The places are offsets from the centre of the given point, which is the star row's, so the
    /// sparkles move with the stars. Sizes alternate between 44 and 30, and none takes a tap.
    /// </summary>
    private static SceneObject Sparkles(SceneObject panel, Vector2 around)
    {
        var sparkles = UiFactory.Element(panel, "Particle", UiPlacement.CentredAt(UiPlacement.Centre, around, new Vector2(900f, 240f))).SceneObject;
        Vector2[] places = [new(-420f, 60f), new(-330f, -80f), new(-90f, 100f), new(120f, -90f), new(340f, 85f), new(430f, -50f)];
        for (var i = 0; i < places.Length; i++)
        {
            var sparkle = UiFactory.Image(sparkles, "Sparkle" + (i + 1), UiPlacement.CentredAt(UiPlacement.Centre, places[i], new Vector2(i % 2 == 0 ? 44f : 30f)), "ui/star_full.png");
            sparkle.Color = new Vector4(1f, 0.93f, 0.6f, 0.85f);
            sparkle.RaycastTarget = false;
        }

        return sparkles;
    }

    /// <summary>
    /// Both messages are made up front, hidden and in the same spot, so just one of them should be
    /// shown at a time. Closing hides the window and keeps it for another opening.
    /// </summary>
    private static SceneObject Artefact(OlderLevelRig rig, SceneObject canvas)
    {
        var (window, panel) = WindowKit.Window(canvas, ArtefactWindowName, new Vector2(760f, 560f), "An artefact!");
        WindowKit.Animate(window, WindowKit.PopIn("ArtefactAppear", 0.4f));
        var place = rig.Data.title ?? rig.Data.name;
        var artefacts = window.AddComponent<ArtefactWindow>();
        artefacts.firstArtefactWindow = Words(panel, "FirstArtefact", ArtefactWords.First(place));
        artefacts.secondArtefactWindow = Words(panel, "SecondArtefact", ArtefactWords.Second(place));
        var icon = UiFactory.Image(panel, "ArtefactIcon", UiPlacement.CentredAt(UiPlacement.Centre, new Vector2(0f, 90f), new Vector2(120f)), "ui/icon_artefact.png");
        icon.PreserveAspect = true;
        icon.RaycastTarget = false;
        WindowKit.TextButton(panel, "CloseArtefactButton", new Vector2(0f, 80f), "Wonderful", () => window.SetActive(false));
        WindowKeys.Choose(window, panel, null, "CloseArtefactButton");
        return window;
    }

    private static SceneObject NextLevel(OlderLevelRig rig, SceneObject canvas)
    {
        var (window, panel) = WindowKit.Window(canvas, NextLevelWindowName, new Vector2(760f, 480f), "A new place is open");
        WindowKit.Animate(window, WindowKit.PopIn("NextLevelAppear", 0.4f));
        // With no next level named, the plate is left out but the window is still built, so the
        // button manager gets an object either way.
        if (!string.IsNullOrEmpty(rig.Data.nextLevel))
            WindowKit.Plate(panel, "LevelPlate", EndWindows.NextLevelNameName, new Vector2(0f, 60f), new Vector2(600f, 100f), LevelFiles.Title(rig.Data.nextLevel, rig.Scene.Log));
        WindowKit.Line(panel, "Words", new Vector2(0f, -55f), new Vector2(640f, 80f), "Three stars here open the next door.", 30);
        WindowKit.TextButton(panel, "NextLevelButton", new Vector2(-170f, 80f), "Play it", rig.Buttons.OpenNextLevel);
        WindowKit.TextButton(panel, "CloseNextLevelButton", new Vector2(170f, 80f), "Later", rig.Buttons.CloseNextLevelWindow);
        WindowKeys.Choose(window, panel, null, "CloseNextLevelButton");
        return window;
    }

    private static SceneObject NextQuest(OlderLevelRig rig, SceneObject canvas)
    {
        var (window, panel) = WindowKit.Window(canvas, NextQuestWindowName, new Vector2(760f, 480f), "A quest is open");
        WindowKit.Animate(window, WindowKit.PopIn("NextQuestAppear", 0.4f));
        WindowKit.Line(panel, "Words", new Vector2(0f, 20f), new Vector2(640f, 100f), "Your artefacts have found a trail.", 32);
        WindowKit.TextButton(panel, "NextQuestButton", new Vector2(-170f, 80f), "Follow it", rig.Buttons.OpenNextQuest);
        WindowKit.TextButton(panel, "CloseNextQuestButton", new Vector2(170f, 80f), "Later", rig.Buttons.CloseNextQuestWindow);
        WindowKeys.Choose(window, panel, null, "CloseNextQuestButton");
        return window;
    }

    /// <summary>
    /// Both ribbons are built whatever the level is, in the same place. Ribbon leaves them active,
    /// unlike Words, so itsQuest is passed along for the component to tell which applies when
    /// ShowRibbon runs at 0.4 of the 0.6 animation.
    /// </summary>
    private static SceneObject Complete(OlderLevelRig rig, SceneObject canvas)
    {
        var quest = rig.Data.IsQuest;
        var (window, panel) = WindowKit.Window(canvas, CompleteWindowName, new Vector2(800f, 520f), quest ? "Quest complete" : "Every star is yours");
        var complete = window.AddComponent<CompliteWindow>();
        window.AddComponent<PictureInView>().levelCamera = rig.Search.Camera;
        complete.itsQuest = quest;
        complete.levelRibbon = Ribbon(panel, "LevelRibbon", "Complete");
        complete.questRibbon = Ribbon(panel, "QuestRibbon", "Quest solved");
        WindowKit.Animate(window, WindowKit.PopIn("CompleteAppear", 0.6f, (0.4f, nameof(CompliteWindow.ShowRibbon))));
        // A quest has no rewards window beneath to go back to: its completion window leads home alone.
        WindowKit.TextButton(panel, "CompleteHomeButton", new Vector2(quest ? 0f : -170f, 80f), "Home", rig.Leave);
        if (!quest)
            WindowKit.TextButton(panel, "CloseCompleteButton", new Vector2(170f, 80f), "Close", () => window.SetActive(false));
        // The Close button exists only outside a quest, so its name is passed only then.
        WindowKeys.Choose(window, panel, null, quest ? null : "CloseCompleteButton");
        return window;
    }

    /// <summary>
    /// The words fill the ribbon's rectangle, so resizing the ribbon moves its text along with it.
    /// The sliced image lets the width change without stretching the picture's ends.
    /// </summary>
    private static SceneObject Ribbon(SceneObject panel, string name, string words)
    {
        var ribbon = UiFactory.Image(panel, name, UiPlacement.CentredAt(UiPlacement.Centre, new Vector2(0f, 40f), new Vector2(520f, 100f)), "ui/ribbon.png", ImageType.Sliced);
        ribbon.RaycastTarget = false;
        UiFactory.Text(ribbon.SceneObject, "Words", UiPlacement.Fill(), words, 40, TextAnchor.MiddleCenter, bold: true, color: WindowKit.Cream);
        return ribbon.SceneObject;
    }

    /// <summary>
    /// Returns the line hidden; the artefact window's component holds it and has to activate it
    /// before it can be read.
    /// </summary>
    private static SceneObject Words(SceneObject panel, string name, string words)
    {
        var text = WindowKit.Line(panel, name, new Vector2(0f, -30f), new Vector2(640f, 100f), words, 32);
        text.SceneObject.SetActive(false);
        return text.SceneObject;
    }
}
