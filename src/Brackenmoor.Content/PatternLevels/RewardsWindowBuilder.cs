/*
 * Assembles the window shown at the end of a pattern level and wires it to the components that
 * drive it. Build creates the stars, score, money and buttons once, while the level is being
 * built, and leaves the changing values to others. LevelProgress3 receives the star container, the
 * score object and both buttons, while RewardsWindow2 sits on the window and has its steps called
 * by the opening animation. Mark and Sparkles add the messages and decoration.
 */
using System.Numerics;
using Brackenmoor.Content.Ui;
using Brackenmoor.Engine.Scenes;
using Brackenmoor.Engine.UI;
using Brackenmoor.Game.Controls;
using Brackenmoor.Game.Menus;
using Brackenmoor.Game.Progress;

namespace Brackenmoor.Content.PatternLevels;

/// <summary>
/// The rewards window of a pattern level: five stars that fill from the level's accumulated points,
/// the points, the money reward, sparkles, and the play-again and home buttons. It pops in, then
/// starts the star filling, the sparkles and the money, in that order.
/// </summary>
internal static class RewardsWindowBuilder
{
    public const string Name = "RewardsWindow";
    public const string StarsName = "Stars";
    public const float StarSize = 130f;
    /// <summary>
    /// Distance between star centres; with stars 130 wide it leaves a gap of 20 between neighbours.
    /// </summary>
    public const float StarStep = 150f;

    /// <summary>The rewards panel's size; the windows shown over it are no smaller, so it never shows round them.</summary>
    public static readonly Vector2 Size = new(1000f, 720f);

    /// <summary>
    /// Needs the rig's resources and level buttons in place first: LevelButtons makes a new list
    /// from whatever the rig holds at the time of the call, so a button set later would be missing
    /// from this window's list.
    /// </summary>
    public static SceneObject Build(PatternLevelRig rig, SceneObject canvas, ButtonManager buttons, LevelProgress3 progress)
    {
        // Only a null title falls back to the level's name; an empty title is used as it is.
        var (window, panel) = WindowKit.Window(canvas, Name, Size, rig.Data.title ?? rig.Data.name, rig.LevelButtons);
        var steps = window.AddComponent<RewardsWindow2>();
        steps.progressManager = rig.Progress;
        steps.resourceManager = rig.Resources;
        // The camera is corrected in this component's OnEnable, which does nothing while
        // levelCamera is null.
        window.AddComponent<PictureInView>().levelCamera = rig.Search.Camera;
        WindowKit.Animate(window, WindowKit.PopIn("RewardsAppear", 1.2f,
            (0.45f, nameof(RewardsWindow2.StartStarsFilling)),
            (0.75f, nameof(RewardsWindow2.ParticleActivate)),
            (0.95f, nameof(RewardsWindow2.AddMoney))));

        var starsY = new Vector2(0f, 150f);
        // Empty stars get a container of their own, at the same place and size as the full ones,
        // so the container given to progress holds only the full stars and the two marks.
        var back = UiFactory.Element(panel, "StarsBack", UiPlacement.CentredAt(UiPlacement.Centre, starsY, new Vector2(5f * StarStep, StarSize))).SceneObject;
        var stars = UiFactory.Element(panel, StarsName, UiPlacement.CentredAt(UiPlacement.Centre, starsY, new Vector2(5f * StarStep, StarSize))).SceneObject;
        for (var i = 0; i < LevelProgress3.StarCount; i++)
        {
            // Subtracting 2 centres a row of five: the centres fall at -300, -150, 0, 150 and 300.
            var at = UiPlacement.CentredAt(UiPlacement.Centre, new Vector2((i - 2) * StarStep, 0f), new Vector2(StarSize));
            UiFactory.Image(back, "Empty" + (i + 1), at, "ui/star_empty.png").RaycastTarget = false;
            var star = UiFactory.FilledImage(stars, "Star" + (i + 1), at, "ui/star_full.png", FillMethod.Horizontal, 0f);
            star.RaycastTarget = false;
            star.SceneObject.AddComponent<FillPop>().image = star;
        }

        // The two marks after the stars: a word for a level with barely a star yet, and one for a level half way.
        Mark(stars, "FirstStarsMark", "Every visit adds to your stars");
        Mark(stars, "MoreStarsMark", "More stars are waiting");

        WindowKit.Line(panel, "ScoreCaption", new Vector2(0f, -10f), new Vector2(600f, 50f), "Points gathered", 32);
        var score = WindowKit.Line(panel, "ScoreText", new Vector2(0f, -66f), new Vector2(400f, 70f), "0", 60, bold: true);
        score.SceneObject.SetActive(false);

        var reward = UiFactory.Element(panel, "MoneyReward", UiPlacement.CentredAt(UiPlacement.Centre, new Vector2(0f, -146f), new Vector2(300f, 70f))).SceneObject;
        var coin = UiFactory.Image(reward, "MoneyIcon", UiPlacement.CentredAt(UiPlacement.Left, new Vector2(90f, 0f), new Vector2(60f)), "ui/icon_money.png");
        coin.RaycastTarget = false;
        // Shows the same moneyReward that ResourcesBar gives the resources manager, so the two
        // agree; 25 reads "+25".
        UiFactory.Text(reward, "MoneyValue", UiPlacement.CentredAt(UiPlacement.Left, new Vector2(190f, 0f), new Vector2(140f, 60f)),
            "+" + rig.Data.resources.moneyReward.ToString(System.Globalization.CultureInfo.InvariantCulture), 40, TextAnchor.MiddleLeft, bold: true, color: WindowKit.Ink);

        steps.particle = Sparkles(panel, starsY);

        var play = WindowKit.TextButton(panel, "PlayAgainButton", new Vector2(-180f, 90f), "Play again", buttons.RestartLevel);
        // The leave action given here is cleared below and added again after the report, so that
        // leaving comes second and happens once.
        var home = WindowKit.TextButton(panel, "HomeButton", new Vector2(180f, 90f), "Home", buttons.GoOutOnTheLevelMenu);
        var report = home.SceneObject.AddComponent<HomeButtonOnRewardsWindow>();
        WindowKeys.Choose(window, panel, "HomeButton", "HomeButton");

        // The event goes first, while the scene that sends it is still the level.
        home.OnClick.RemoveAllListeners();
        home.OnClick.AddListener(report.SendEventToYandex);
        home.OnClick.AddListener(buttons.GoOutOnTheLevelMenu);

        // The progress component is created before this window, so these references can only be
        // filled in here.
        progress.rewardsWindow = window;
        progress.starsContainer = stars;
        progress.scoreText = score.SceneObject;
        progress.playButtonOnRewards = play;
        progress.homeButtonOnRewards = home;
        return window;
    }

    /// <summary>
    /// Both marks share one spot under the stars and start hidden; showing them together would
    /// overprint their words.
    /// </summary>
    private static void Mark(SceneObject stars, string name, string words)
    {
        var mark = UiFactory.Text(stars, name, UiPlacement.CentredAt(new Vector2(0.5f, 0f), new Vector2(0f, -22f), new Vector2(700f, 36f)), words, 24, TextAnchor.MiddleCenter, color: WindowKit.Ink);
        mark.SceneObject.SetActive(false);
    }

    private static SceneObject Sparkles(SceneObject panel, Vector2 around)
    {
        var sparkles = UiFactory.Element(panel, "Particle", UiPlacement.CentredAt(UiPlacement.Centre, around, new Vector2(900f, 260f))).SceneObject;
        Vector2[] places = [new(-420f, 70f), new(-330f, -90f), new(-160f, 86f), new(150f, -96f), new(330f, 86f), new(430f, -60f)];
        for (var i = 0; i < places.Length; i++)
        {
            // Even indexes give the larger sparkles, so sizes alternate 46, 32, 46 and so on.
            var sparkle = UiFactory.Image(sparkles, "Sparkle" + (i + 1), UiPlacement.CentredAt(UiPlacement.Centre, places[i], new Vector2(i % 2 == 0 ? 46f : 32f)), "ui/star_full.png");
            sparkle.Color = new Vector4(1f, 0.93f, 0.6f, 0.85f);
            sparkle.RaycastTarget = false;
        }

        return sparkles;
    }
}
