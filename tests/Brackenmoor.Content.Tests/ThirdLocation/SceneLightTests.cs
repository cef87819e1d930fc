/*
 * Follows a level's light from its formula to the drawn scene. The first tests call
 * SceneLight.Tint directly with made-up data; the later ones open real levels, collect their
 * objects and pick out search objects by tag and clutter by the parent's name. LevelLight works
 * out the expected tint from the level's embedded JSON without calling Tint, so the scene checks
 * do not depend on the method they test. The last two tests cover the shadow child that each
 * object carries and loses when it is found.
 */
using System.Numerics;
using System.Text.Json;
using Brackenmoor.Content.Levels;
using Brackenmoor.Content.Sandbox;
using Brackenmoor.Content.Tests.Catalogue;
using Brackenmoor.Content.Tests.Flow;
using Brackenmoor.Content.ThirdLocation;
using Brackenmoor.Engine.Diagnostics;
using Brackenmoor.Engine.Rendering;
using Brackenmoor.Engine.Scenes;
using Brackenmoor.Game.Session;

namespace Brackenmoor.Content.Tests.ThirdLocation;

public class SceneLightTests
{
    /// <summary>
    /// Each channel is 1 + (c - 1) × strength. For #804020 at 0.5, red is 128/255 = 0.502, giving 1
    /// - 0.498 × 0.5 = 0.751. Black at strength 2 would come to -1, yet 0 is expected. The third
    /// row shows that the leading # may be absent.
    /// </summary>
    [Theory]
    [InlineData("#804020", 0.5f, 0.7510f, 0.6255f, 0.5627f)]
    [InlineData("#FFFFFF", 1f, 1f, 1f, 1f)]
    [InlineData("8C6A4A", 1f, 0.5490f, 0.4157f, 0.2902f)]
    [InlineData("#000000", 2f, 0f, 0f, 0f)]
    public void The_light_multiplies_what_is_drawn_by_its_colour_as_strongly_as_asked(string colour, float strength, float r, float g, float b)
    {
        var tint = SceneLight.Tint(new LevelLightData { colour = colour, strength = strength }, out var fault);

        Assert.Equal(string.Empty, fault);
        Assert.NotNull(tint);
        Assert.Equal(new Vector4(r, g, b, 1f), tint.Value, new Vector4Tolerance(0.001f));
    }

    /// <summary>
    /// One colour has too few digits and the other has the right length but a letter that is not
    /// hexadecimal. Both give null, and the reason quotes the colour as it was written.
    /// </summary>
    [Theory]
    [InlineData("#12", "the light's colour \"#12\" is not #RRGGBB")]
    [InlineData("#GG0000", "the light's colour \"#GG0000\" is not #RRGGBB")]
    public void A_light_whose_colour_cannot_be_read_leaves_the_level_in_plain_light_and_says_why(string colour, string reason)
    {
        Assert.Null(SceneLight.Tint(new LevelLightData { colour = colour, strength = 0.5f }, out var fault));
        Assert.Equal(reason, fault);
    }

    [Fact]
    public void No_light_or_a_light_without_strength_changes_nothing()
    {
        // Null means "no tint" and is not a fault: missing data and zero strength both return it
        // with an empty reason. Joining the two reasons checks both at once.
        Assert.Null(SceneLight.Tint(null, out var none));
        Assert.Null(SceneLight.Tint(new LevelLightData { colour = "#804020", strength = 0f }, out var dark));
        Assert.Equal(string.Empty, none + dark);
    }

    [Theory]
    [InlineData("RavenscarLevel1", "ravenscar_level1", 0)]
    [InlineData("Sandbox", "sandbox", 0)]
    [InlineData("RoomIsometry", "room", 0)]
    [InlineData("Level1", "level1", 0)]
    [InlineData("Level1", "level1", 3)]
    public void Every_object_and_piece_of_clutter_of_the_layout_played_is_drawn_in_the_level_light_and_only_its_clutter_shows(string scene, string file, int pattern)
    {
        // The data file's name differs from the scene's, as with RoomIsometry and "room", so the
        // two are passed separately.
        var light = LevelLight(file);
        using var visit = LevelVisit.Open(LevelCatalogue.Level(scene), pattern);
        visit.Host.StepSeconds(0.5f);
        var objects = new List<SceneObject>();
        visit.Scene.CollectObjects(objects);
        // The full list is kept beside the shown one, because the check on other layouts below
        // needs the hidden objects.
        var shown = objects.Where(o => o.ActiveInHierarchy).ToList();

        var searchObjects = shown.Where(o => o.Tag == GameAreaManager.SearchObjectTag).Select(o => o.GetComponent<SpriteRenderer>()!).ToList();
        var clutter = shown.Where(o => o.Parent?.Name == LevelCovers.ObjectName).Select(o => o.GetComponent<SpriteRenderer>()!).ToList();
        Assert.NotEmpty(searchObjects);
        Assert.NotEmpty(clutter);
        Assert.All(searchObjects.Concat(clutter), r => Assert.Equal(light, r.Color, new Vector4Tolerance(0.001f)));
        Assert.DoesNotContain(visit.Host.LogLines.Lines, l => l.Level == LogLevel.Error);

        // PatternRoot is null when the visit has no separate layout root, and then there are no
        // other layouts to compare.
        if (visit.PatternRoot is { } played)
        {
            // A piece of clutter sits two levels below its layout's root. Its layout is another
            // one when that root shares the played root's parent but is not the played root; all
            // such pieces must be hidden.
            var others = objects.Where(o => o.Parent?.Name == LevelCovers.ObjectName && o.Parent.Parent is { } p && p != played && p.Parent == played.Parent).ToList();
            Assert.NotEmpty(others);
            Assert.All(others, o => Assert.False(o.ActiveInHierarchy, $"{o.Path} belongs to another layout"));
            Assert.Contains(clutter, r => played.Contains(r.SceneObject));
        }
    }

    [Theory]
    [InlineData("RavenscarQuest2", 0)]
    [InlineData("WychwoodLevel1", 2)]
    public void Every_object_and_piece_of_clutter_casts_one_soft_shadow_a_little_below_it_under_the_objects(string scene, int pattern)
    {
        using var visit = LevelVisit.Open(LevelCatalogue.Level(scene), pattern);
        visit.Host.StepSeconds(0.5f);
        var objects = new List<SceneObject>();
        visit.Scene.CollectObjects(objects);
        var casters = objects.Where(o => o.ActiveInHierarchy && (o.Tag == GameAreaManager.SearchObjectTag || o.Parent?.Name == LevelCovers.ObjectName)).ToList();

        Assert.NotEmpty(casters);
        Assert.All(casters, caster =>
        {
            // Exactly one child may bear the shadow's name; a second would fail as surely as none.
            var shadow = Assert.Single(caster.Children, c => c.Name == SceneLight.ShadowName).GetComponent<SpriteRenderer>()!;
            var own = caster.GetComponent<SpriteRenderer>()!;
            // Sharing the caster's sprite gives the shadow the same outline, and the alpha range
            // keeps it visible but see-through.
            Assert.Same(own.Sprite, shadow.Sprite);
            Assert.InRange(shadow.Color.W, 0.1f, 0.6f);
            Assert.True(shadow.SortingOrder < SearchLevelBuilder.ObjectSortingOrder, $"{caster.Path}'s shadow is drawn over the objects");
            Assert.True(shadow.Transform.Position.Y < caster.Transform.Position.Y, $"{caster.Path}'s shadow does not fall below it");
            // Without a collider the shadow cannot take a tap meant for an object.
            Assert.Null(shadow.SceneObject.GetComponent<Engine.Physics.Collider>());
        });
    }

    [Fact]
    public void A_found_object_takes_its_shadow_with_it()
    {
        using var run = new FlowRun(SandboxScene.Name);
        run.Run("wait 1");
        var objects = new List<SceneObject>();
        run.Host.ActiveScene!.CollectObjects(objects);
        // Both name and tag are asked for, since other objects, such as a panel icon, may carry
        // the same name.
        var key = Assert.Single(objects, o => o.Name == "Key" && o.Tag == GameAreaManager.SearchObjectTag);
        Assert.NotNull(key.Find(SceneLight.ShadowName));

        run.Run("tap-object Key", "wait 1.5");

        // Emptied before refilling, so that objects collected before the tap are not judged again.
        objects.Clear();
        run.Host.ActiveScene!.CollectObjects(objects);
        Assert.DoesNotContain(objects, o => o.Name == "Key" && o.Tag == GameAreaManager.SearchObjectTag && o.ActiveInHierarchy);
        Assert.DoesNotContain(objects, o => o.Name == SceneLight.ShadowName && o.ActiveInHierarchy && o.Parent?.Name == "Key");
        // Other objects' shadows must still be there, which shows that the find removed the key's
        // shadow and not all of them.
        Assert.Contains(objects, o => o.Name == SceneLight.ShadowName && o.ActiveInHierarchy);
        Assert.Empty(run.Errors);
    }

    /// <summary>The tint the level's data asks for, worked out here from its colour and strength.</summary>
    private static Vector4 LevelLight(string file)
    {
        // The level data is embedded in the assembly that holds GameScenes; a wrong file name
        // gives a null stream and the parse below throws.
        using var stream = typeof(GameScenes).Assembly.GetManifestResourceStream($"Levels/{file}.json")!;
        using var json = JsonDocument.Parse(stream);
        var light = json.RootElement.GetProperty("light");
        var hex = Convert.FromHexString(light.GetProperty("colour").GetString()!.TrimStart('#'));
        var strength = light.GetProperty("strength").GetSingle();
        var colour = new Vector3(hex[0], hex[1], hex[2]) / 255f;
        // Moves from white towards the colour by the strength: 0 gives white and 1 the colour
        // itself. Alpha stays 1, so the light never makes anything transparent.
        return new Vector4(Vector3.One + (colour - Vector3.One) * strength, 1f);
    }

    private sealed class Vector4Tolerance(float tolerance) : IEqualityComparer<Vector4>
    {
        /// <summary>
        /// The tolerance applies to the distance over all four components together, not to each one
        /// separately.
        /// </summary>
        public bool Equals(Vector4 x, Vector4 y) => Vector4.Distance(x, y) <= tolerance;

        /// <summary>
        /// Vectors that count as equal must share a hash code, and nearly equal values would hash
        /// differently, so one constant serves for all.
        /// </summary>
        public int GetHashCode(Vector4 obj) => 0;
    }
}
