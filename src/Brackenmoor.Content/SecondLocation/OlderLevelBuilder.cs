/*
 * Assembles a playable harbour level from OlderLevelData, with the rules value deciding which
 * progress and mechanics are attached. Build lays out the search, hint, resources and buttons,
 * then gathers them in an OlderLevelRig that the later steps read from and add to. The windows
 * must be built before the progress, which copies their references out of the rig. During play a
 * found object reports to the relay, which passes it to the mechanics or, for the "quest" rules,
 * straight to the progress.
 */
using System.Numerics;
using Brackenmoor.Content.Levels;
using Brackenmoor.Content.PatternLevels;
using Brackenmoor.Content.Settings;
using Brackenmoor.Content.Ui;
using Brackenmoor.Engine.Scenes;
using Brackenmoor.Engine.UI;
using Brackenmoor.Game.Controls;
using Brackenmoor.Game.Menus;
using Brackenmoor.Game.Progress;
using Brackenmoor.Game.Session;

namespace Brackenmoor.Content.SecondLocation;

/// <summary>
/// Builds a harbour level from its data on top of what every search level has: the artefacts beside
/// the objects, the rules that choose the objects and the progress that earns a star per visit (or a
/// quest's), the relay that tells them of each find, the hint, the level's buttons, the resources and
/// the end-of-level windows.
/// </summary>
public static class OlderLevelBuilder
{
    public const string MechanicsName = "MechanicsManager";
    public const string ProgressName = "ProgressManager";
    public const string RelayName = "FoundObjects";
    public const string ArtifactsName = "Artifacts";
    public const string ButtonsName = "ButtonManager";
    public const string HintButtonName = "HintButton";
    public const string HomeButtonName = "HomeButton";
    public const string SettingsButtonName = "SettingsButton";

    /// <summary>
    /// The data should have passed OlderLevelLibrary.Fault first: a rules value unknown here would
    /// still get LevelProgress2 but no mechanics. The menuScene is where the home button and the
    /// rig's Leave action lead.
    /// </summary>
    public static void Build(Scene scene, OlderLevelData data, string menuScene)
    {
        // Objects and artefacts go into one list so that the shared builder lays out both kinds.
        // With 20 objects and 2 artefacts it places 22, and the artefacts are then moved out by
        // name, leaving 20 in the search container.
        var level = new LevelData
        {
            name = data.name,
            title = data.title,
            picture = data.picture,
            pixelsPerUnit = data.pixelsPerUnit,
            camera = data.camera ?? new LevelCameraData(),
            music = data.music,
            objects = [.. data.objects, .. data.artefacts],
        };
        var search = SearchLevelBuilder.Build(scene, level);

        // The artefacts stand in their own container, the game area's second, so the rules and the hint tell them apart.
        var artifacts = scene.CreateObject(ArtifactsName, search.GameArea.SceneObject);
        // A name that is not found is passed over. The move has to come before the rules are set
        // up, as they take the two containers separately.
        foreach (var artefact in data.artefacts)
            search.SearchObjects.Find(artefact.name)?.SetParent(artifacts);
        search.GameArea.artifacts = artifacts;

        var resources = ResourcesBar.Build(UiFactory.OverlayCanvas(scene, "ResourcesCanvas", 15).SceneObject, data.resources).SceneObject;
        TopPanelFit.Attach(search.TopPanel, resources, LevelHud.ButtonsEnd);
        var hint = PatternLevelBuilder.HintOverlay(scene, search, data.hint);
        hint.GetComponent<Hint1>()!.gameArea = search.GameArea.SceneObject;

        var buttons = scene.CreateObject(ButtonsName).AddComponent<ButtonManager>();
        buttons.hintBlock = search.HintBlock.SceneObject;
        buttons.hintObject = hint;
        buttons.recourcesManager = resources;
        buttons.nextLevelScaneName = data.nextLevel;
        buttons.nextQuestScaneName = data.nextQuest;
        // One way out shared by the home button, the energy window and the rig. The scene manager
        // is looked up when the player leaves, and without one the call does nothing.
        void Leave() => scene.SceneManager?.LoadScene(menuScene);
        var home = TopButtons(search, hint, buttons, Leave);
        // The canvas is found again by the name it was created with above, so the two strings must
        // stay the same.
        LevelEnergyWindow.Build(scene.Find("ResourcesCanvas")!, resources.GetComponent<Game.Resources.ResourcesManager>()!, Leave);

        // Mechanics, Progress and Relay start as bare scene objects, so each can be referred to
        // before its component is attached by the steps below.
        var rig = new OlderLevelRig
        {
            Scene = scene,
            Data = data,
            Search = search,
            Artifacts = artifacts,
            Hint = hint,
            Resources = resources,
            Buttons = buttons,
            Mechanics = scene.CreateObject(MechanicsName),
            Progress = scene.CreateObject(ProgressName),
            Relay = scene.CreateObject(RelayName),
            HomeButton = home,
            Leave = Leave,
        };
        // Only the panel rules have a booster. It must be in the rig before Rules runs, because
        // the panel case unwraps it without a check.
        if (data.rules == OlderLevelData.PanelRules)
            rig.Booster = LevelHud.Booster(scene.Find("ResourcesCanvas")!);

        // Fills in the window references that the initializer above leaves unset; called after
        // Progress, it would leave the progress holding none of them.
        OlderLevelWindows.Build(rig);
        Progress(rig);
        Rules(rig);
        TellRules(rig);
    }

    /// <summary>
    /// Adds home, hint and settings from left to right and returns the home button, which the rig
    /// keeps for later steps.
    /// </summary>
    private static SceneObject TopButtons(SearchLevelParts search, SceneObject hint, ButtonManager buttons, Action leave)
    {
        var top = search.TopPanel;
        var row = new Vector2(0f, 0.5f);
        var home = WindowKit.IconButton(top, HomeButtonName, UiPlacement.CentredAt(row, new Vector2(70f, 0f), new Vector2(LevelHud.ButtonSize)), "ui/button_home.png", leave);
        var hintButton = WindowKit.IconButton(top, HintButtonName, UiPlacement.CentredAt(row, new Vector2(180f, 0f), new Vector2(LevelHud.ButtonSize)), "ui/button_hint.png", buttons.StartHint);
        // The reload sweep is a darkened copy of the button's own picture, empty at first and
        // handed to Hint1 below.
        var reload = UiFactory.FilledImage(hintButton.SceneObject, "ReloadImage", UiPlacement.Fill(), "ui/button_hint.png", FillMethod.Radial360, 0f);
        reload.Color = new Vector4(0.08f, 0.05f, 0.03f, 0.7f);
        // Lets taps pass through the sweep to the hint button under it.
        reload.RaycastTarget = false;
        reload.PreserveAspect = true;
        hint.GetComponent<Hint1>()!.waitImage = reload;
        var settings = SettingsWindowBuilder.Overlay(top.Scene!);
        WindowKit.IconButton(top, SettingsButtonName, UiPlacement.CentredAt(row, new Vector2(290f, 0f), new Vector2(LevelHud.ButtonSize)), "ui/button_settings.png", settings.Open);
        // The home button fills the hint block's pause slot, as this row has no pause button.
        search.HintBlock.PauseButton = home.SceneObject;
        search.HintBlock.HintButton = hintButton.SceneObject;
        buttons.SceneObject.Attach(new HintKey { buttons = buttons, hintButton = hintButton });
        return home.SceneObject;
    }

    private static void Progress(OlderLevelRig rig)
    {
        var data = rig.Data;
        // Compares with "quest" alone, not IsQuest, which is also true for "questLevel". So
        // "quest" gets QuestProgress and stops here, "questLevel" gets LevelProgress2 with quest
        // set, and "random" gets LevelProgress2 with it unset.
        if (data.rules == OlderLevelData.QuestRules)
        {
            rig.Progress.Attach(new QuestProgress
            {
                rewardsObjectWithAnim = rig.RewardsWindow,
                recourcesManager = rig.Resources,
                levelName = data.name,
                pointsPerItem = data.pointsPerItem,
            });
            return;
        }

        rig.Progress.Attach(new LevelProgress2
        {
            rewardsObjectWithAnim = rig.RewardsWindow,
            nextLevelWindow = rig.NextLevelWindow,
            nextQuestWindow = rig.NextQuestWindow,
            completeWindow = rig.CompleteWindow,
            artefactWindow = rig.ArtefactWindow,
            recourcesManager = rig.Resources,
            upPanel = rig.Search.TopPanel,
            downPanel = rig.Search.BottomPanel,
            quest = data.rules == OlderLevelData.QuestLevelRules,
            pointsPerItem = data.pointsPerItem,
            levelName = data.name,
            nextLevelName = data.nextLevel,
            nextQuestName = data.nextQuest,
            amountOfArtefactsForOpeningQuest = data.artefactsForQuest,
        });
    }

    private static void Rules(OlderLevelRig rig)
    {
        var data = rig.Data;
        var strip = rig.Search.Panel.SceneObject;
        // The "quest" rules have no case: their mechanics object stays bare, and the relay is
        // given the progress instead.
        switch (data.rules)
        {
            case OlderLevelData.PanelRules:
                var (booster, gauge, multiplier) = rig.Booster!.Value;
                rig.Mechanics.Attach(new PatternMechanics
                {
                    searchObjects = rig.Search.SearchObjects,
                    scrollPanelContainer = strip,
                    progressManager = rig.Progress,
                    boosterObject = booster,
                    hintObject = rig.Hint,
                    shufflePosition = data.shufflePlaces,
                    boosterScale = gauge,
                    boosterText = multiplier,
                    boosterTime = data.boosterTime,
                    numberOfVisibleElementsOnPanel = data.panelSlots,
                });
                break;
            // Three rules share one component; only miniLab sets the hand-made lists apart from
            // the drawn ones.
            case OlderLevelData.RandomRules or OlderLevelData.MinilabRules or OlderLevelData.QuestLevelRules:
                var rules = new RandomObjectsMechanics
                {
                    progressManager = rig.Progress,
                    searchObjects = rig.Search.SearchObjects,
                    artifacts = rig.Artifacts,
                    scrollPanelContainer = strip,
                    hintObject = rig.Hint,
                    miniLab = data.rules == OlderLevelData.MinilabRules,
                    numberOfSearchObjectsForOneGameSession = data.sessionObjects,
                };
                if (rules.miniLab)
                {
                    // The field numbers run one ahead of the stars: minilab1 is the list for 0
                    // stars, and minilab5 the one for 4.
                    rules.minilab1 = HandMade(rig, 0);
                    rules.minilab2 = HandMade(rig, 1);
                    rules.minilab3 = HandMade(rig, 2);
                    rules.minilab4 = HandMade(rig, 3);
                    rules.minilab5 = HandMade(rig, 4);
                }

                // Attached only once its lists are filled, so it cannot join the object with them
                // missing.
                rig.Mechanics.Attach(rules);
                strip.AddComponent<PackedStrip>();
                break;
        }
    }

    /// <summary>
    /// Turns the names listed for a star count into scene objects, in the order written. A star
    /// count past the end of the data gives an empty list: with three lists, index 3 returns
    /// nothing.
    /// </summary>
    private static List<SceneObject> HandMade(OlderLevelRig rig, int stars)
    {
        var list = new List<SceneObject>();
        if (stars >= rig.Data.minilab.Count)
            return list;
        foreach (var name in rig.Data.minilab[stars])
        {
            // A name not found is left out, which makes the list shorter than written. Artefacts
            // have already left this container, so the names must be those of ordinary objects.
            if (rig.Search.SearchObjects.Find(name) is { } found)
                list.Add(found);
        }

        return list;
    }

    /// <summary>Every found object tells the relay; the relay tells the rules, or scores the quest.</summary>
    private static void TellRules(OlderLevelRig rig)
    {
        // Exactly one of the relay's two targets is set, by this flag. The quest's total counts
        // the data's objects without its artefacts, and is 0 under other rules.
        var quest = rig.Data.rules == OlderLevelData.QuestRules;
        rig.Relay.Attach(new FoundObjectRelay
        {
            mechanicsManager = quest ? null : rig.Mechanics,
            questProgress = quest ? rig.Progress : null,
            questObjects = quest ? rig.Data.objects.Count : 0,
        });
        var panel = rig.Data.rules == OlderLevelData.PanelRules;
        // Both containers are walked because the artefacts no longer hang under the search
        // objects, yet their finds must reach the relay too.
        foreach (var container in new[] { rig.Search.SearchObjects, rig.Artifacts })
        {
            for (var i = 0; i < container.ChildCount; i++)
            {
                var found = container.GetChild(i).GetComponent<ObjectBehavior>();
                // Children without an ObjectBehavior cannot report a find, so they are left as
                // they are.
                if (found is null)
                    continue;
                // Despite the field's name it receives the relay, not the mechanics, so objects
                // are wired alike under all rules.
                found.mechanicsManager = rig.Relay;
                found.hintObject = rig.Hint;
                found.randomMec = true;

                // On a panel level the object stays where it is, untappable, while its icon shrinks away.
                found.destroyObj = panel;
            }
        }
    }
}
