using Brackenmoor.Content.Mechanics;
using Brackenmoor.Content.Tests.Catalogue;
using Brackenmoor.Desktop.Automation;
using Brackenmoor.Engine.Audio;
using Brackenmoor.Engine.Diagnostics;
using Brackenmoor.Engine.Physics;
using Brackenmoor.Engine.Scenes;
using Brackenmoor.Game.Mechanics;
using Brackenmoor.Game.Session;

namespace Brackenmoor.Content.Tests.Mechanics;

/// <summary>
/// Every piece of every level, worked open, shut and open again as a player would: what it hides can
/// be found exactly while the piece shows it and its icon is on the panel, whether the icon is there
/// before the piece is worked or comes in later; and once found it stays found.
/// </summary>
public class HiddenObjectTests
{
    private const int MostSeeds = 30;

    /// <summary>
    /// Every piece of every pattern level, by the level's scene and the piece's kind, with its icon on
    /// the panel first or coming in later; the rows take turns at the level's patterns, so that every
    /// pattern's objects are hidden and found.
    /// </summary>
    public static TheoryData<string, string, int, bool> Pieces()
    {
        var data = new TheoryData<string, string, int, bool>();
        foreach (var level in LevelCatalogue.Levels.Where(l => l.IsPatternLevel))
        {
            var pattern = LevelCatalogue.PatternData(level)!;

            // An icon can come in late only where the panel holds fewer icons than the level has objects.
            var late = pattern.panelSlots < pattern.patterns[0].objects.Count;
            var pieces = PieceData(level);
            for (var i = 0; i < pieces.Count; i++)
            {
                data.Add(level.Scene, pieces[i].kind, i % level.Patterns, false);
                if (late)
                    data.Add(level.Scene, pieces[i].kind, (i + 2) % level.Patterns, true);
            }
        }

        return data;
    }

    /// <summary>Every piece that shuts again after it has given up its object.</summary>
    public static TheoryData<string, string, int> Pieces_that_shut_again()
    {
        var data = new TheoryData<string, string, int>();
        foreach (var row in Pieces().Where(r => !(bool)r[3] && !PieceWork.GivesWayForGood((string)r[1])))
            data.Add((string)row[0], (string)row[1], (int)row[2]);
        return data;
    }

    [Fact]
    public void Every_object_a_piece_in_a_level_s_picture_hides_is_hidden_by_a_piece_of_the_table()
    {
        var table = Pieces().Select(r => ((string)r[0], (string)r[1])).ToHashSet();
        var seen = 0;
        foreach (var level in LevelCatalogue.Levels)
        {
            for (var pattern = 0; pattern < level.Patterns; pattern++)
            {
                using var visit = LevelVisit.Open(level, pattern);
                var inTable = PieceData(level).Where(p => table.Contains((level.Scene, p.kind))).Select(p => p.HiddenIn(pattern)).ToHashSet();
                var searchObjects = visit.SearchObjects().ToHashSet();
                var objects = new List<SceneObject>();
                visit.Scene.CollectObjects(objects);
                var hidden = objects.SelectMany(o => o.Components)
                    .Where(c => c.GetType().Namespace == typeof(TapPiece).Namespace && c.SceneObject.ActiveInHierarchy)
                    .SelectMany(c => c.GetType().GetFields().Where(f => f.FieldType == typeof(SceneObject)).Select(f => f.GetValue(c)))
                    .OfType<SceneObject>()
                    .Where(searchObjects.Contains)
                    .ToList();
                Assert.All(hidden, o => Assert.Contains(o.Name, inTable));
                seen += hidden.Count;
            }
        }

        Assert.True(seen > 0, "no piece of any level hides an object");
    }

    [Theory]
    [MemberData(nameof(Pieces))]
    public void What_a_piece_hides_can_be_found_exactly_while_the_piece_shows_it_and_its_icon_is_on_the_panel(string scene, string kind, int pattern, bool iconLate)
    {
        using var visit = PieceVisit.Open(scene, kind, pattern, iconLate);
        var shuts = !PieceWork.GivesWayForGood(kind);
        if (iconLate)
        {
            // Worked before the level asks for its object, the piece gives nothing up, and the icon comes in with the piece as it was left.
            visit.Check(open: true);
            if (shuts)
                visit.Check(open: false);
            Assert.False(visit.IconOnPanel);
            visit.BringIconIn();
            visit.CheckStill();
        }
        else
        {
            visit.BringIconIn();
        }

        if (!iconLate || shuts)
            visit.Check(open: true);
        if (shuts)
        {
            visit.Check(open: false);
            visit.Check(open: true);
        }

        visit.OpenUntilShown();
        Assert.True(visit.Run.Play("tap-object " + visit.Target.Name, "wait 0.1"), visit.Run.Output.ToString());
        Assert.True(PieceRun.Found(visit.Target));
        Assert.Equal(0, visit.Run.Host.Log.ErrorCount);
    }

    [Theory]
    [MemberData(nameof(Pieces_that_shut_again))]
    public void A_piece_shut_at_once_after_its_find_lets_the_find_complete_and_never_offers_the_object_again(string scene, string kind, int pattern)
    {
        using var visit = PieceVisit.Open(scene, kind, pattern, iconLate: false);
        visit.BringIconIn();
        visit.OpenUntilShown();
        var run = visit.Run;
        var rules = visit.Rules;
        var before = rules.OnPanel.Count + rules.Reserve.Count;

        // The piece is worked shut within a tenth of a second of the find.
        Assert.True(run.Play("tap-object " + visit.Target.Name), run.Output.ToString());
        Assert.True(visit.Work.Work(run, open: false), run.Output.ToString());
        Assert.True(run.Play("wait 0.6"), run.Output.ToString());
        Assert.False(visit.IconOnPanel, "the found object's icon stayed on the panel");
        Assert.Equal(before - 1, rules.OnPanel.Count + rules.Reserve.Count);

        var wins = visit.WinSounds;
        for (var i = 0; i < 2; i++)
        {
            Assert.True(visit.Work.Work(run, open: true), run.Output.ToString());
            Assert.False(visit.Tappable, "the found object takes taps again");
            Assert.True(run.Play(run.TapLine(visit.Target)), run.Output.ToString());
            Assert.True(visit.Work.Work(run, open: false), run.Output.ToString());
            Assert.False(visit.Tappable, "the found object takes taps again");
        }

        Assert.Equal(wins, visit.WinSounds);
        Assert.Equal(0, run.Host.Log.ErrorCount);
    }

    private static List<PieceData> PieceData(CatalogueLevel level) =>
        LevelCatalogue.DataFile(level) is { } file && level.IsPatternLevel ? MechanicsLibrary.Load(file, new GameLog()).pieces : [];

    /// <summary>One visit to a level about one of its pieces and the object it hides in the pattern played.</summary>
    private sealed class PieceVisit : IDisposable
    {
        private readonly HashSet<string> _hiddenByPieces;

        private PieceVisit(PieceRun run, PieceWork work, SceneObject target, HashSet<string> hiddenByPieces)
        {
            Run = run;
            Work = work;
            Target = target;
            _hiddenByPieces = hiddenByPieces;
        }

        public PieceRun Run { get; }

        public PieceWork Work { get; }

        public SceneObject Target { get; }

        public PatternMechanics1 Rules => Run.Scene.FindObjectOfType<PatternMechanics1>()!;

        public bool IconOnPanel => Rules.OnPanel.Any(icon => icon.Name == Target.Name);

        /// <summary>A tap on the object now would find it.</summary>
        public bool Findable => IsFindable(Target);

        /// <summary>A tap on the object now would land on it, found or not.</summary>
        public bool Tappable => Run.Reachable(Target);

        public int WinSounds =>
            Run.Scene.FindObjectOfType<GameAreaManager>()!.winMusic?.Clip is { } clip
                ? ((SilentAudioBackend)Run.Host.Services.Audio.Backend).Played.Count(p => p == clip.Name)
                : 0;

        /// <summary>
        /// A visit laid out with the pattern, the piece's object in play; with <paramref name="iconLate"/> its
        /// icon is still waiting for a place on the panel (the first seed that deals it so).
        /// </summary>
        public static PieceVisit Open(string scene, string kind, int pattern, bool iconLate)
        {
            var level = LevelCatalogue.Level(scene);
            var pixelsPerUnit = LevelCatalogue.PatternData(level)!.pixelsPerUnit;
            var pieces = PieceData(level);
            var piece = pieces.Single(p => p.kind == kind);
            for (var seed = 1; ; seed++)
            {
                var run = PieceRun.Open(scene, seed, stars: pattern, level.RecordKey);
                Assert.True(run.Play("wait 1.7"), run.Output.ToString());
                Assert.Equal(pattern, run.Scene.FindObjectOfType<SelectPattern>()!.Chosen);
                var target = run.Object(piece.HiddenIn(pattern)!);
                var hidden = pieces.Select(p => p.HiddenIn(pattern)).OfType<string>().ToHashSet(StringComparer.Ordinal);
                var visit = new PieceVisit(run, PieceWork.For(run, piece, pixelsPerUnit), target, hidden);
                if (!iconLate || visit.Rules.Reserve.Any(icon => icon.Name == target.Name))
                    return visit;
                visit.Dispose();
                Assert.True(seed < MostSeeds, $"no seed up to {MostSeeds} keeps {target.Name}'s icon off the panel at first");
            }
        }

        /// <summary>Works the piece open or shut and sees that the object is findable exactly when it should be.</summary>
        public void Check(bool open)
        {
            Assert.True(Work.Work(Run, open), Run.Output.ToString());
            CheckStill();
        }

        /// <summary>Sees that the object is findable exactly while the piece shows it and its icon is on the panel.</summary>
        public void CheckStill()
        {
            var shows = Work.Shows(Run);
            var icon = IconOnPanel;
            Assert.True((shows && icon) == Findable, $"{Target.Name}: shown {shows}, icon on the panel {icon}, findable {Findable}");
        }

        /// <summary>Finds other objects on the panel, none behind a piece, until the target's icon is on it.</summary>
        public void BringIconIn()
        {
            for (var finds = 0; !IconOnPanel; finds++)
            {
                Assert.True(finds < 20, $"{Target.Name}'s icon never came onto the panel");
                var other = Rules.OnPanel.Select(icon => Run.Object(icon.Name))
                    .Where(o => o != Target && !_hiddenByPieces.Contains(o.Name) && IsFindable(o))
                    .OrderBy(UnderButtons)
                    .FirstOrDefault();
                Assert.True(other is not null, $"nothing on the panel can be found to make room for {Target.Name}: "
                    + string.Join(", ", Rules.OnPanel.Select(icon => Run.Object(icon.Name)).Select(o => $"{o.Name} findable {IsFindable(o)} under buttons {UnderButtons(o)}")));
                Assert.True(Run.Play("tap-object " + other.Name, "wait 0.6"), Run.Output.ToString());
            }
        }

        /// <summary>Opens the piece (again, for a frog that hopped back onto it) until it shows its object.</summary>
        public void OpenUntilShown()
        {
            for (var i = 0; !Work.Shows(Run); i++)
            {
                Assert.True(i < 10, "the piece never showed its object");
                Assert.True(Work.Work(Run, open: true), Run.Output.ToString());
            }

            Assert.True(Findable, Target.Name + " is shown with its icon on the panel but cannot be found");
        }

        public void Dispose() => Run.Dispose();

        private bool IsFindable(SceneObject o) =>
            !PieceRun.Found(o) && o.Tag == GameAreaManager.SearchObjectTag && Run.Reachable(o);

        private bool UnderButtons(SceneObject o) =>
            ObjectTapper.IsUnderInterface(Run.Scene, Run.Host.WorldToScreen(ObjectTapper.VisiblePoint(Run.Scene, o.GetComponent<Collider>()!)));
    }
}
