/*
 * Builds the pop-up windows that can follow a search and wires them to what opens and closes them.
 * Build makes each window through a private method, hands four of them to LevelProgress3 and gives
 * the fifth to a TimeOutLoseWindow that watches the timer. Animation clips then light icons, start
 * ribbons and give energy by object path and method name, so the names used in the clips have to
 * match the objects and components built here. LevelHud.Build has to run first, because it puts
 * the timer on the rig.
 */
using System.Numerics;
using Brackenmoor.Content.Levels;
using Brackenmoor.Content.Ui;
using Brackenmoor.Engine.Animation;
using Brackenmoor.Engine.Scenes;
using Brackenmoor.Engine.UI;
using Brackenmoor.Game.Controls;
using Brackenmoor.Game.Menus;
using Brackenmoor.Game.Progress;

namespace Brackenmoor.Content.PatternLevels;

/// <summary>
/// The windows that can follow a search over the rewards window: an artefact found, the next level
/// open, the next quest open, the level completed with its ribbon, and the time run out. Each pops in
/// when the scoring shows it.
/// </summary>
internal static class EndWindows
{
    public const string ArtefactWindowName = "ArtefactWindow";
    public const string NextLevelWindowName = "NextLevelWindow";
    public const string NextQuestWindowName = "NextQuestWindow";
    public const string CompleteWindowName = "CompleteWindow";
    public const string LoseWindowName = "LoseWindow";
    /// <summary>
    /// The name of the text on the next-level plate. The object exists only in levels whose data
    /// names a next level.
    /// </summary>
    public const string NextLevelNameName = "NextLevelName";

    /// <summary>
    /// The order matters: in NextQuest the position of a name picks the set of icons its clip
    /// lights and the place the clip takes in animationClips (0 for two artefacts, 1 for four, 2
    /// for six).
    /// </summary>
    private static readonly string[] QuestClips = ["TwoArtefacts", "FourArtefacts", "SixArtefacts"];

    /// <summary>
    /// Fills the window fields of progress and buttons and adds the time-out watcher to the rig's
    /// progress object. The rig must already hold its search parts, resources, progress object and
    /// timer.
    /// </summary>
    public static void Build(PatternLevelRig rig, SceneObject canvas, ButtonManager buttons, LevelProgress3 progress)
    {
        progress.artefactWindow = Artefact(rig, canvas, buttons);
        progress.nextLevelWindow = NextLevel(rig, canvas, buttons);
        progress.nextQuestWindow = NextQuest(canvas, buttons);
        progress.completeWindow = Complete(rig, canvas, buttons);
        // The "Later" buttons of these two windows call ButtonManager methods that take no window,
        // so the manager needs its own references. The artefact, completion and lose windows are
        // passed to CloseWindow by the buttons that close them.
        buttons.nextLevelWindow = progress.nextLevelWindow;
        buttons.nextQuestWindow = progress.nextQuestWindow;

        // LevelProgress3 gets no reference to this window; the watcher on the progress object
        // holds it beside the timer. The value of rig.Timer is read at this moment, so a timer put
        // on the rig later would not reach the watcher.
        var lose = Lose(rig, canvas, buttons);
        var watch = rig.Progress.AddComponent<TimeOutLoseWindow>();
        watch.timer = rig.Timer;
        watch.progressManager = rig.Progress;
        watch.loseWindow = lose;
    }

    /// <summary>
    /// One window serves both artefacts of a level: the two parts are built hidden and handed to
    /// ArtefactWindow with two of the stars.
    /// </summary>
    private static SceneObject Artefact(PatternLevelRig rig, SceneObject canvas, ButtonManager buttons)
    {
        // The title, or the level's name when the title is null, is put into both sentences: a
        // title of "Old Mill" gives "The first artefact of Old Mill is yours."
        var place = rig.Data.title ?? rig.Data.name;
        var (window, panel) = WindowKit.Window(canvas, ArtefactWindowName, new Vector2(760f, 560f), "An artefact!");
        var artefacts = window.AddComponent<ArtefactWindow>();
        WindowKit.Animate(window, WindowKit.PopIn("ArtefactAppear", 0.4f));
        artefacts.firstStar = Decoration(panel, "FirstStar", new Vector2(-290f, 160f));
        artefacts.fourthStar = Decoration(panel, "FourthStar", new Vector2(290f, 160f));
        // Both parts lie at the same place on the panel, so they would cover each other if shown
        // together.
        artefacts.firstArtefactWindow = Find(panel, "FirstArtefact", ArtefactWords.First(place));
        artefacts.secondArtefactWindow = Find(panel, "SecondArtefact", ArtefactWords.Second(place));
        WindowKit.TextButton(panel, "CloseArtefactButton", new Vector2(0f, 80f), "Wonderful", () => buttons.CloseWindow(window));
        WindowKeys.Choose(window, panel, null, "CloseArtefactButton");
        return window;
    }

    /// <summary>
    /// The window is built even for a level with no next one, so progress and buttons have a
    /// reference in either case; only the plate with the title depends on the data.
    /// </summary>
    private static SceneObject NextLevel(PatternLevelRig rig, SceneObject canvas, ButtonManager buttons)
    {
        var (window, panel) = WindowKit.Window(canvas, NextLevelWindowName, new Vector2(760f, 500f), "A new level is open");
        WindowKit.Animate(window, WindowKit.PopIn("NextLevelAppear", 0.4f));
        // A null or empty next level has no title to look up, so the plate is left out.
        if (!string.IsNullOrEmpty(rig.Data.nextLevel))
            WindowKit.Plate(panel, "LevelPlate", NextLevelNameName, new Vector2(0f, 40f), new Vector2(600f, 110f), rig.Levels.Title(rig.Data.nextLevel, rig.Scene.Log));
        WindowKit.TextButton(panel, "NextLevelButton", new Vector2(-170f, 80f), "Play it", buttons.OpenNextLevel);
        WindowKit.TextButton(panel, "CloseNextLevelButton", new Vector2(170f, 80f), "Later", buttons.CloseNextLevelWindow);
        WindowKeys.Choose(window, panel, null, "CloseNextLevelButton");
        // Gives the "Play it" button its target. It is the same value that decides on the plate,
        // so without a next level it is null or empty here too.
        buttons.nextLevelScaneName = rig.Data.nextLevel;
        return window;
    }

    /// <summary>
    /// Builds a row of icons, all hidden, and one clip for each size of artefact set; the clip that
    /// plays decides which icons appear. The level's own data plays no part in it.
    /// </summary>
    private static SceneObject NextQuest(SceneObject canvas, ButtonManager buttons)
    {
        var (window, panel) = WindowKit.Window(canvas, NextQuestWindowName, new Vector2(860f, 540f), "A quest is open");
        var quest = window.AddComponent<NextQuestWindow>();
        quest.twoArtefacts = true;
        var row = UiFactory.Element(panel, "Artefacts", UiPlacement.CentredAt(UiPlacement.Centre, new Vector2(0f, 40f), new Vector2(720f, 110f))).SceneObject;
        var artefact = UiFactory.Sprite(panel, "ui/icon_artefact.png");
        // The same picture is used for all six places, so it is looked up once.
        quest.neededArtefactsImages = [artefact, artefact, artefact, artefact, artefact, artefact];
        for (var i = 0; i < quest.artefactsImages.Length; i++)
        {
            // Spaces the icons 120 apart around the middle of the row: index 0 lies at -300 and
            // index 5 at 300, which with a width of 96 stays inside the row's 720. The number in
            // the name, index plus one, is what the clips below use to find the icon.
            var image = UiFactory.Image(row, "Artefact" + (i + 1), UiPlacement.CentredAt(UiPlacement.Centre, new Vector2((i - 2.5f) * 120f, 0f), new Vector2(96f)), null);
            image.PreserveAspect = true;
            image.RaycastTarget = false;
            // Icons start hidden, and a clip switches on just those of its own set.
            image.SceneObject.SetActive(false);
            quest.artefactsImages[i] = image;
        }

        // This window has three clips to choose from, so it gets a controller of its own, with a
        // Closed state that has no clip.
        var controller = new AnimatorController(NextQuestWindowName);
        controller.AddState("Closed");
        for (var c = 0; c < QuestClips.Length; c++)
        {
            // These are indexes, not icon numbers: the first clip lights 1 and 2, which are
            // Artefact2 and Artefact3.
            var shown = c switch { 0 => new[] { 1, 2 }, 1 => [0, 1, 2, 3], _ => [0, 1, 2, 3, 4, 5] };
            var clip = WindowKit.PopIn(QuestClips[c], 0.6f);
            // Each icon is switched on 0.1 seconds after the one before it: in the first clip
            // Artefact2 comes at 0.4 and Artefact3 at 0.5. Renaming the panel, the row or the
            // icons would break these paths.
            foreach (var i in shown)
                clip.AddCurve("Panel/Artefacts/Artefact" + (i + 1), AnimatedProperty.Active, new Keyframe(0f, 0f), new Keyframe(0.3f + 0.1f * i, 1f));
            controller.AddState(clip);
            // The same clip object goes to the controller and to NextQuestWindow, so the window's
            // choice is a state the controller has.
            quest.animationClips[c] = clip;
        }

        window.AddComponent<Animator>().Controller = controller;
        WindowKit.TextButton(panel, "NextQuestButton", new Vector2(-170f, 80f), "To the quest", buttons.OpenNextQuest);
        WindowKit.TextButton(panel, "CloseNextQuestButton", new Vector2(170f, 80f), "Later", buttons.CloseNextQuestWindow);
        WindowKeys.Choose(window, panel, null, "CloseNextQuestButton");
        return window;
    }

    /// <summary>
    /// The window's clip drives the rest: at 0.35 seconds it calls for the ribbon, and at 0.7 for
    /// the energy, once the ribbon has begun to unroll.
    /// </summary>
    private static SceneObject Complete(PatternLevelRig rig, SceneObject canvas, ButtonManager buttons)
    {
        var (window, panel) = WindowKit.Window(canvas, CompleteWindowName, new Vector2(820f, 560f), "Five stars!");
        var complete = window.AddComponent<CompliteWindow>();
        // Sits on the window beside CompliteWindow because the clip's events name a method of
        // each. It looks for the resources manager when the event fires, and logs a warning if
        // there is none.
        window.AddComponent<CompletionEnergy>().resourcesManager = rig.Resources;
        WindowKit.Animate(window, WindowKit.PopIn("CompleteAppear", 1f,
            (0.35f, nameof(CompliteWindow.ShowRibbon)),
            (0.7f, nameof(CompletionEnergy.GiveEnergy))));
        // Both ribbons are built hidden at the same place, and CompliteWindow holds the two
        // references.
        complete.levelRibbon = Ribbon(panel, "LevelRibbon", "Level complete", quest: false);
        complete.questRibbon = Ribbon(panel, "QuestRibbon", "Quest complete", quest: true);

        var gift = UiFactory.Element(panel, "EnergyGift", UiPlacement.CentredAt(UiPlacement.Centre, new Vector2(0f, -40f), new Vector2(300f, 70f))).SceneObject;
        UiFactory.Image(gift, "EnergyIcon", UiPlacement.CentredAt(UiPlacement.Left, new Vector2(90f, 0f), new Vector2(60f)), "ui/icon_energy.png").RaycastTarget = false;
        // Shows the reward from the level's data, so 20 reads "+20". The text is only a label; the
        // credit does not come from it.
        UiFactory.Text(gift, "EnergyValue", UiPlacement.CentredAt(UiPlacement.Left, new Vector2(190f, 0f), new Vector2(140f, 60f)),
            "+" + rig.Data.resources.completionEnergy.ToString(System.Globalization.CultureInfo.InvariantCulture), 40, TextAnchor.MiddleLeft, bold: true, color: WindowKit.Ink);
        // An empty object of no size at the icon's position, which marks where the resources
        // manager's reward flash belongs.
        var flash = UiFactory.Element(gift, "EnergyFlashPlace", UiPlacement.CentredAt(UiPlacement.Left, new Vector2(90f, 0f), Vector2.Zero)).SceneObject;
        var resources = rig.Resources.GetComponent<Game.Resources.ResourcesManager>();
        if (resources is not null)
            resources.flashImageOnRewards = flash;
        WindowKit.TextButton(panel, "CloseCompleteButton", new Vector2(0f, 80f), "Splendid", () => buttons.CloseWindow(window));
        WindowKeys.Choose(window, panel, null, "CloseCompleteButton");
        return window;
    }

    /// <summary>
    /// Offers another try or the rewards already earned. LoseWindow is given the search's top and
    /// bottom panels, the same two that the rewards button hides again.
    /// </summary>
    private static SceneObject Lose(PatternLevelRig rig, SceneObject canvas, ButtonManager buttons)
    {
        var (window, panel) = WindowKit.Window(canvas, LoseWindowName, RewardsWindowBuilder.Size, "Time is up!", rig.LevelButtons);
        var lose = window.AddComponent<LoseWindow>();
        lose.upPanel = rig.Search.TopPanel;
        lose.downPanel = rig.Search.BottomPanel;
        WindowKit.Animate(window, WindowKit.PopIn("LoseAppear", 0.4f));
        WindowKit.Line(panel, "Words", new Vector2(0f, 30f), new Vector2(800f, 120f), "The finds you made still count towards the stars.", 32);
        WindowKit.TextButton(panel, "TryAgainButton", new Vector2(-170f, 80f), "Try again", buttons.RestartLevel);
        WindowKit.TextButton(panel, "SeeRewardsButton", new Vector2(170f, 80f), "My rewards", () =>
        {
            // The level's panels come back as the window goes; the search is over, so they stay away.
            buttons.CloseWindow(window);
            rig.Search.TopPanel.SetActive(false);
            rig.Search.BottomPanel.SetActive(false);
        });
        // Trying again costs energy, so the keyboard starts on the rewards.
        WindowKeys.Choose(window, panel, "SeeRewardsButton", "SeeRewardsButton");
        return window;
    }

    /// <summary>
    /// Makes one ribbon of three nested objects: a holder with the cue, a band that unrolls and the
    /// words on it. The quest flag sets the band's colour and is passed on to the Ribbon component;
    /// the clips are the same for both kinds.
    /// </summary>
    private static SceneObject Ribbon(SceneObject panel, string name, string words, bool quest)
    {
        var holder = UiFactory.Element(panel, name, UiPlacement.CentredAt(UiPlacement.Centre, new Vector2(0f, 90f), new Vector2(640f, 120f))).SceneObject;
        var band = UiFactory.Image(holder, "Band", UiPlacement.Fill(), "ui/ribbon.png", ImageType.Sliced);
        band.Color = quest ? new Vector4(0.55f, 0.75f, 1f, 1f) : new Vector4(1f, 0.9f, 0.45f, 1f);
        band.RaycastTarget = false;
        band.SceneObject.AddComponent<CompliteRibbon>();
        var text = UiFactory.Text(band.SceneObject, "RibbonText", UiPlacement.Fill(20f), words, 40, TextAnchor.MiddleCenter, bold: true, color: WindowKit.Ink);
        text.SceneObject.SetActive(false);

        // Two clips with the same movement and different names, so the Ribbon component can start
        // either as a state of the band's controller.
        var blue = Unroll("BlueRibbon");
        var yellow = Unroll("YellowRibbon");
        var bandStates = new AnimatorController(name + "Band");
        bandStates.AddState("Rolled");
        bandStates.AddState(blue);
        bandStates.AddState(yellow);
        band.SceneObject.AddComponent<Animator>().Controller = bandStates;
        // The band is hidden while it waits, so the cue that starts it has to live on the holder.
        band.SceneObject.SetActive(false);

        var ribbon = holder.AddComponent<Game.Progress.Ribbon>();
        ribbon.ribbon = band.SceneObject;
        ribbon.quest = quest;
        ribbon.blueRibbon = blue;
        ribbon.yellowRibbon = yellow;

        // Shown by the completion window, the ribbon starts unrolling at once.
        var cue = new AnimationClip(name + "Cue", 0.1f);
        // The event fires just after the holder is shown and calls the Ribbon component on that
        // same holder.
        cue.AddEvent(0.02f, nameof(Game.Progress.Ribbon.StartRibbonAnim));
        var cueStates = new AnimatorController(name);
        cueStates.AddState(cue);
        holder.AddComponent<Animator>().Controller = cueStates;
        holder.SetActive(false);
        return holder;
    }

    /// <summary>
    /// The band widens from a twentieth of its width to full in half a second, and then the words
    /// are switched on. They are a child of the band, so shown earlier they would be stretched
    /// along with it.
    /// </summary>
    private static AnimationClip Unroll(string name)
    {
        var clip = new AnimationClip(name, 0.6f);
        clip.AddCurve(string.Empty, AnimatedProperty.ScaleX, new Keyframe(0f, 0.05f), new Keyframe(0.5f, 1f));
        clip.AddEvent(0.5f, nameof(CompliteRibbon.TextActivate));
        return clip;
    }

    /// <summary>
    /// A star that is only a picture: with RaycastTarget off it takes no clicks.
    /// </summary>
    private static SceneObject Decoration(SceneObject panel, string name, Vector2 at)
    {
        var star = UiFactory.Image(panel, name, UiPlacement.CentredAt(UiPlacement.Centre, at, new Vector2(70f)), "ui/star_full.png");
        star.RaycastTarget = false;
        return star.SceneObject;
    }

    private static SceneObject Find(SceneObject panel, string name, string words)
    {
        var part = UiFactory.Element(panel, name, UiPlacement.CentredAt(UiPlacement.Centre, new Vector2(0f, 30f), new Vector2(640f, 260f))).SceneObject;
        UiFactory.Image(part, "Artefact", UiPlacement.CentredAt(UiPlacement.Centre, new Vector2(0f, 50f), new Vector2(140f)), "ui/icon_artefact.png").RaycastTarget = false;
        WindowKit.Line(part, "Words", new Vector2(0f, -80f), new Vector2(620f, 90f), words, 30);
        part.SetActive(false);
        return part;
    }
}
