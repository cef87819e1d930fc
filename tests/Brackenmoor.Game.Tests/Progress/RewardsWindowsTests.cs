/*
 * Checks the windows and ribbons around a level's rewards: which objects they show or hide, which
 * animation state they play, and which pictures, rewards or events they give out. Run builds a
 * scene from a callback and steps it once, so a test acts on a scene that has already run. The
 * callback hands its objects back through captured locals. The rewards window test uses
 * ScoringLevel instead, because it needs working scoring and resources.
 */
using Brackenmoor.Engine.Animation;
using Brackenmoor.Engine.Hosting;
using Brackenmoor.Engine.Rendering;
using Brackenmoor.Engine.Scenes;
using Brackenmoor.Engine.UI;
using Brackenmoor.Game.Analytics;
using Brackenmoor.Game.Progress;

namespace Brackenmoor.Game.Tests.Progress;

public class RewardsWindowsTests
{
    /// <summary>
    /// The caller owns the returned host and must dispose it, which the tests do with using.
    /// </summary>
    private static GameHost Run(Action<Scene> build)
    {
        var host = new GameHost(new SceneRegistry());
        host.RunScene("Level1", build);
        host.Step();
        return host;
    }

    /// <summary>
    /// The state names must equal the names of the clips a test gives to its window or ribbon,
    /// since the tests look for those names in CurrentStateName.
    /// </summary>
    private static Animator AnimatorWith(SceneObject o, params string[] states)
    {
        var controller = new AnimatorController();
        controller.AddState("Idle");
        foreach (var state in states)
            controller.AddState(new AnimationClip(state, 1f));
        var animator = o.AddComponent<Animator>();
        animator.Controller = controller;
        return animator;
    }

    [Fact]
    public void The_pattern_rewards_window_hides_its_particles_then_fills_the_stars_and_hands_out_money_only()
    {
        using var level = ScoringLevel.Create(s => s.Level(150));
        level.Resources.addMoneyValue = 20;
        // Energy is given a value of its own so that paying it out by mistake would change the
        // amount compared below.
        level.Resources.addEnergyValue = 30;
        var scene = level.Host.ActiveScene!;
        var particle = scene.CreateObject("Particle");
        var window = new RewardsWindow2 { progressManager = level.Progress.SceneObject, particle = particle, resourceManager = level.Resources.SceneObject };
        scene.CreateObject("RewardsWindow2").Attach(window);
        // The window joins a scene that is already running, so it needs a further step before its
        // hiding of the particles can be seen.
        level.Host.Step();
        Assert.False(particle.ActiveSelf);

        level.EndSession(60);
        // Read just before the window acts, so the check is for no change and does not depend on
        // the starting amount.
        var energy = level.Resources.amountOfEnergy;
        window.StartStarsFilling();
        window.ParticleActivate();
        window.AddMoney();
        Assert.True(level.Progress.IsFilling);
        Assert.True(particle.ActiveSelf);
        Assert.Equal(20, level.Resources.amountOfMoney);
        Assert.Equal(energy, level.Resources.amountOfEnergy);
        // The window has already started the filling; this call starts it again and runs it to the
        // end, where 150 + 60 = 210 points give two stars.
        level.FillStars();
        Assert.Equal(2, level.Progress.StarsValue);
    }

    [Fact]
    public void The_artefact_window_shows_the_first_artefact_over_the_stars_then_the_second_in_its_place()
    {
        // The callback assigns these before Run returns, so the null! values are never used.
        ArtefactWindow window = null!;
        SceneObject[] parts = null!;
        using var host = Run(scene =>
        {
            parts = new[] { "FirstStar", "FourthStar", "First", "Second" }.Select(n => scene.CreateObject(n)).ToArray();
            window = new ArtefactWindow { firstStar = parts[0], fourthStar = parts[1], firstArtefactWindow = parts[2], secondArtefactWindow = parts[3] };
            scene.CreateObject("ArtefactWindow").Attach(window);
        });
        window.ShowFirstArtefact();
        // The order follows parts: the two stars, then the first and second artefact. The stars
        // stay hidden when the second artefact replaces the first.
        Assert.Equal([false, false, true, false], parts.Select(p => p.ActiveSelf));
        window.ShowSecondArtefact();
        Assert.Equal([false, false, false, true], parts.Select(p => p.ActiveSelf));
    }

    /// <summary>
    /// The flags are tried in the order two, four, six. In the second row four and six are both
    /// set, and four wins. The last array lists the image places that receive a picture.
    /// </summary>
    [Theory]
    [InlineData(true, true, false, "Two", new[] { 1, 2 })]
    [InlineData(false, true, true, "Four", new[] { 0, 1, 2, 3 })]
    [InlineData(false, false, true, "Six", new[] { 0, 1, 2, 3, 4, 5 })]
    public void The_next_quest_window_plays_the_first_layout_asked_for_with_its_pictures(bool two, bool four, bool six, string state, int[] filled)
    {
        NextQuestWindow window = null!;
        Animator animator = null!;
        var pictures = Enumerable.Range(0, 6).Select(i => (Sprite?)Sprite.Create(new Texture("artefact" + i + ".png", 10, 10))).ToArray();
        using var host = Run(scene =>
        {
            var o = scene.CreateObject("NextQuestWindow");
            animator = AnimatorWith(o, "Two", "Four", "Six");
            window = new NextQuestWindow
            {
                twoArtefacts = two,
                fourArtefacts = four,
                sixArtefacts = six,
                neededArtefactsImages = pictures,
                animationClips = [new AnimationClip("Two"), new AnimationClip("Four"), new AnimationClip("Six")],
                artefactsImages = Enumerable.Range(0, 6).Select(i => (Image?)scene.CreateObject("Image" + i, o).AddComponent<Image>()).ToArray(),
            };
            o.Attach(window);
        });
        Assert.Equal(state, animator.CurrentStateName);
        // Only the flag of the chosen layout is still set, so in the second row sixArtefacts has
        // been cleared.
        Assert.Equal(1, new[] { window.twoArtefacts, window.fourArtefacts, window.sixArtefacts }.Count(f => f));
        // The layout for two uses the middle places, so image 1 gets picture 0 and image 2 gets
        // picture 1. The other layouts put picture i in image i, and places outside the layout
        // keep no sprite.
        var offset = two ? 1 : 0;
        for (var i = 0; i < 6; i++)
        {
            var sprite = window.artefactsImages[i]!.Sprite;
            Assert.Equal(filled.Contains(i) ? pictures[i - offset] : null, sprite);
        }
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void The_completion_window_shows_only_the_ribbon_of_its_kind(bool quest)
    {
        CompliteWindow window = null!;
        using var host = Run(scene =>
        {
            window = new CompliteWindow { itsQuest = quest, levelRibbon = scene.CreateObject("LevelRibbon"), questRibbon = scene.CreateObject("QuestRibbon") };
            scene.CreateObject("CompleteWindow").Attach(window);
        });
        // Both ribbons are hidden once the scene has run, so the one seen afterwards was shown by
        // ShowRibbon.
        Assert.False(window.levelRibbon!.ActiveSelf);
        Assert.False(window.questRibbon!.ActiveSelf);
        window.ShowRibbon();
        Assert.Equal(quest, window.questRibbon.ActiveSelf);
        Assert.Equal(!quest, window.levelRibbon.ActiveSelf);
    }

    [Theory]
    [InlineData(true, "Blue")]
    [InlineData(false, "Yellow")]
    public void A_ribbon_unrolls_blue_for_a_quest_and_yellow_for_a_level(bool quest, string state)
    {
        Ribbon ribbon = null!;
        Animator animator = null!;
        SceneObject text = null!;
        using var host = Run(scene =>
        {
            var o = scene.CreateObject("RibbonAnimation");
            animator = AnimatorWith(o, "Blue", "Yellow");
            text = scene.CreateObject("Text", o);
            text.SetActive(false);
            o.AddComponent<CompliteRibbon>();
            // The animated object starts switched off, with its text off as well. StartRibbonAnim
            // has to switch the object on before its state can play, and the text appears only on
            // TextActivate.
            o.SetActive(false);
            ribbon = new Ribbon { ribbon = o, quest = quest, blueRibbon = new AnimationClip("Blue"), yellowRibbon = new AnimationClip("Yellow") };
            scene.CreateObject("Ribbon").Attach(ribbon);
        });
        ribbon.StartRibbonAnim();
        Assert.True(ribbon.ribbon!.ActiveSelf);
        Assert.Equal(state, animator.CurrentStateName);
        ribbon.ribbon.GetComponent<CompliteRibbon>()!.TextActivate();
        Assert.True(text.ActiveSelf);
    }

    [Fact]
    public void The_lose_window_hides_the_panels_while_it_is_shown()
    {
        LoseWindow window = null!;
        using var host = Run(scene =>
        {
            window = new LoseWindow { upPanel = scene.CreateObject("UpPanel"), downPanel = scene.CreateObject("DownPanel") };
            var o = scene.CreateObject("LoseWindow");
            o.Attach(window);
            // Switched off while the scene is built, so the panels are still visible after the
            // first step and the hiding can be tied to the window being shown.
            o.SetActive(false);
        });
        Assert.True(window.upPanel!.ActiveSelf);
        window.SceneObject.SetActive(true);
        Assert.False(window.upPanel.ActiveSelf);
        Assert.False(window.downPanel!.ActiveSelf);
        // Switching the window off brings both panels back, so the hiding lasts no longer than the
        // window.
        window.SceneObject.SetActive(false);
        Assert.True(window.upPanel.ActiveSelf);
        Assert.True(window.downPanel.ActiveSelf);
    }

    [Fact]
    public void The_home_button_of_the_rewards_window_reports_it()
    {
        HomeButtonOnRewardsWindow home = null!;
        using var host = Run(scene => home = scene.CreateObject("Home").AddComponent<HomeButtonOnRewardsWindow>());
        home.SendEventToYandex();
        // The cast needs the host's analytics to be the list sink. Single also proves that one
        // call sends one event.
        var sent = Assert.Single(((Brackenmoor.Engine.Diagnostics.ListAnalyticsSink)host.Analytics).Events);
        Assert.Equal(GameEvents.HomeFromRewards, sent.Name);
        Assert.Null(sent.Parameters);
    }
}
