/*
 * Plays a search room over several visits to check which objects it asks for, how finds are saved
 * and restored, when it completes and what the hint may pick. The nested Room class registers a
 * scene builder with one host, so every visit builds fresh objects and the finds come back through
 * the host's store alone. Visit loads the room, Find triggers a single object and Leave moves to
 * an empty menu scene, which makes the room save. Assertions then compare the rebuilt scene with
 * the saved record.
 */
using System.Numerics;
using Brackenmoor.Engine.Hosting;
using Brackenmoor.Engine.Physics;
using Brackenmoor.Engine.Rendering;
using Brackenmoor.Engine.Scenes;
using Brackenmoor.Engine.Storage;
using Brackenmoor.Engine.UI;
using Brackenmoor.Game.Persistence;
using Brackenmoor.Game.Session;

namespace Brackenmoor.Game.Tests.Room;

public class RoomLevelTests
{
    private const string RoomName = "RoomIsometry";

    /// <summary>A room of twelve objects asking for eight, with its panel strip, hint and completion window, visited again and again in one host.</summary>
    private sealed class Room : IDisposable
    {
        public Room(int objects = 12, int asks = 8)
        {
            var registry = new SceneRegistry();
            // The builder runs again on each load, so nothing set on a scene object outlives a
            // visit.
            registry.Register(RoomName, scene => Build(scene, objects, asks));
            registry.Register("BrackenmoorMenu", _ => { });
            Host = new GameHost(registry, new HostOptions { Seed = 2 });
        }

        public GameHost Host { get; }

        public Scene Scene => Host.ActiveScene!;

        /// <summary>
        /// Looked up in the active scene at each use, because a reference kept from an earlier
        /// visit would point at an object of the closed scene. A visit has to come first.
        /// </summary>
        public LevelMechanics Rules => Scene.FindObjectOfType<LevelMechanics>()!;

        public SceneObject Window => Scene.Find("Canvas/CompleteWindow")!;

        public SceneObject Strip => Scene.Find("Canvas/Strip")!;

        public void Visit()
        {
            Host.LoadScene(RoomName);
            Host.StepFrames(2);
        }

        public void Leave()
        {
            Host.Scenes.LoadScene("BrackenmoorMenu");
            Host.Step();
        }

        /// <summary>
        /// Enabling the behaviour is what counts as finding the object, and 0.6 s lets the find run
        /// its course. The index must be one not yet found, since found objects are missing from
        /// the scene on later visits and the lookup would give null.
        /// </summary>
        public void Find(int index)
        {
            Scene.Find("GameArea/SearchObjects/Object" + index)!.GetComponent<ObjectBehavior>()!.Enabled = true;
            Host.StepSeconds(0.6f);
        }

        public void Dispose() => Host.Dispose();

        private static void Build(Scene scene, int objects, int asks)
        {
            var canvas = Canvas.Create(scene, "Canvas");
            var strip = RectTransform.CreateChild(canvas.SceneObject, "Strip");
            var window = RectTransform.CreateChild(canvas.SceneObject, "CompleteWindow").SceneObject;
            window.SetActive(false);
            var panel = strip.SceneObject.AddComponent<SR>();
            panel.container = strip;
            var icon = Sprite.Create(new Texture("objects/icon.png", 100, 100));
            var hintObject = scene.CreateObject("Hint");
            var hint = hintObject.AddComponent<Hint1>();
            var gameArea = scene.CreateObject("GameArea");
            hint.gameArea = gameArea;
            var container = scene.CreateObject("SearchObjects", gameArea);
            // Created ahead of the loop because every search object keeps a reference to it; its
            // LevelMechanics component is added at the end, once the objects and icons exist.
            var rulesObject = scene.CreateObject("Rules");
            for (var i = 0; i < objects; i++)
            {
                var o = scene.CreateObject("Object" + i, container);
                o.Tag = GameAreaManager.SearchObjectTag;
                o.Transform.LocalPosition = new Vector3(i * 2, 0, 0);
                o.AddComponent<BoxCollider>();
                var found = o.AddComponent<ObjectBehavior>();
                found.randomMec = true;
                found.scrollPanelContainer = strip.SceneObject;
                found.mechanicsManager = rulesObject;
                found.hintObject = hintObject;
                // Stays disabled until Find switches it on; left enabled, the object would count
                // as found when the room starts.
                found.Enabled = false;
                // The icon carries the same name as its object and the found sprite goes in at the
                // same index, so Object3 belongs with found3. Changing the order or names of one
                // list without the other breaks that match.
                RectTransform.CreateChild(strip.SceneObject, "Object" + i).SceneObject.AddComponent<Image>().Sprite = icon;
                panel.spriteList.Add(Sprite.Create(new Texture("found" + i + ".png", 100, 100)));
            }

            var progress = scene.CreateObject("Progress").AddComponent<IsometryProgress>();
            progress.levelCompliteWindow = window;
            var rules = rulesObject.AddComponent<LevelMechanics>();
            // The level name is also the store key under which the tests look for the saved
            // record.
            rules.levelName = RoomName;
            rules.numberOfSearchObjectsForOneGameSession = asks;
            rules.searchObjects = container;
            rules.scrollPanelContainer = strip.SceneObject;
            rules.hintObject = hintObject;
            rules.progressManager = progress.SceneObject;
        }
    }

    /// <summary>
    /// Of twelve objects the first eight keep an enabled collider and their icon; the last four
    /// stay in the scene with the collider off and lose their icon. With no saved record yet, the
    /// room logs that none was found.
    /// </summary>
    [Fact]
    public void A_first_visit_asks_for_the_first_n_objects_and_keeps_only_their_icons()
    {
        using var room = new Room();
        room.Visit();

        var objects = room.Scene.Find("GameArea/SearchObjects")!.Children;
        Assert.All(objects.Take(8), o => Assert.True(o.GetComponent<Collider>()!.Enabled));
        Assert.All(objects.Skip(8), o => Assert.False(o.GetComponent<Collider>()!.Enabled));
        Assert.Equal(Enumerable.Range(0, 8).Select(i => "Object" + i), room.Strip.Children.Select(c => c.Name));
        Assert.Contains(room.Host.LogLines.Lines, l => l.Text == SaveLog.NotFound(RoomName));
    }

    /// <summary>
    /// Counts through three visits: three finds are saved on leaving, four more make seven and
    /// leave the window shut, and the eighth opens it. Completion therefore depends on the restored
    /// finds plus the new ones.
    /// </summary>
    [Fact]
    public void Finds_survive_leaving_and_the_room_completes_at_exactly_the_nth_find_across_visits()
    {
        using var room = new Room();
        room.Visit();
        foreach (var i in new[] { 0, 3, 5 })
            room.Find(i);
        room.Leave();

        var saved = RecordJson.FromJson<SaveIsometryLevelData>(room.Host.Store.GetString(RoomName))!;
        Assert.Equal(new[] { "Object0", "Object3", "Object5" }, saved.foundObjects);
        Assert.Equal(3, saved.amountOfFoundObjects);

        room.Visit();
        // A restored find removes the object from the room and gives its icon the found sprite,
        // while the icon of an object still to be found is untouched.
        Assert.Null(room.Scene.Find("GameArea/SearchObjects/Object3"));
        Assert.Equal("found3", room.Strip.Find("Object3")!.GetComponent<Image>()!.Sprite!.Name);
        Assert.Equal("objects/icon.png", room.Strip.Find("Object4")!.GetComponent<Image>()!.Sprite!.Texture.Path);
        // Turns the hint's pick into a list of one name or none, so having no pick at all also
        // passes.
        Assert.DoesNotContain(room.Scene.Find("Hint")!.GetComponent<Hint1>()!.HintedObject is { } h ? new[] { h.Name } : Array.Empty<string>(), n => n == "Object3");

        foreach (var i in new[] { 1, 2, 4, 6 })
            room.Find(i);
        Assert.False(room.Window.ActiveSelf);
        room.Find(7);
        Assert.True(room.Window.ActiveSelf);
        Assert.True(room.Rules.LevelComplite);
        room.Leave();

        // On the third visit the room is complete from the start, yet the window is closed;
        // enabling Object8, which was not among the eight asked for, must not open it again.
        room.Visit();
        Assert.True(room.Rules.LevelComplite);
        room.Scene.Find("GameArea/SearchObjects/Object8")!.GetComponent<ObjectBehavior>()!.Enabled = true;
        room.Host.StepSeconds(0.6f);
        Assert.False(room.Window.ActiveSelf);
    }

    [Fact]
    public void Going_to_the_background_mid_visit_saves_the_finds_so_far()
    {
        using var room = new Room();
        room.Visit();
        room.Find(2);
        // A find alone writes nothing; the record appears when the game goes to the background or
        // the room is left.
        Assert.False(room.Host.Store.HasKey(RoomName));

        room.Host.GoToBackground();
        var saved = RecordJson.FromJson<SaveIsometryLevelData>(room.Host.Store.GetString(RoomName))!;
        Assert.Equal(new[] { "Object2" }, saved.foundObjects);
        Assert.Contains(room.Host.LogLines.Lines, l => l.Text == SaveLog.Saved(RoomName));
    }

    [Fact]
    public void Objects_found_before_are_never_the_hints_pick()
    {
        // Asking for three of three objects and finding two leaves Object2 as the one valid pick
        // after the reload.
        using var room = new Room(objects: 3, asks: 3);
        room.Visit();
        room.Find(0);
        room.Find(1);
        room.Leave();
        room.Visit();

        var hint = room.Scene.Find("Hint")!.GetComponent<Hint1>()!;
        // Repeated five times so that a single chance hit on the right object is not enough to
        // pass.
        for (var i = 0; i < 5; i++)
        {
            hint.Searching();
            Assert.Equal("Object2", hint.HintedObject!.Name);
        }
    }
}
