/*
 * Checks which collider a point hits, the shape maths beneath that, and how pointer calls follow
 * from it. Most tests build a small scene of overlapping objects at the origin and ask its physics
 * for the hit there, while the polygon and bounds tests need no host. The last test goes the whole
 * way, from a simulated drag to the calls a component receives.
 */
using System.Numerics;
using Brackenmoor.Engine.Physics;
using Brackenmoor.Engine.Rendering;
using Brackenmoor.Engine.Scenes;
using Brackenmoor.Engine.Tests.Scenes;

namespace Brackenmoor.Engine.Tests.Physics;

public class HitTestTests
{
    /// <summary>
    /// Adds nothing to Renderer; it is there to carry a SortingOrder.
    /// </summary>
    private sealed class Sprite : Renderer
    {
    }

    /// <summary>
    /// Both shapes cover the origin and Front is created second, so it wins ties. Only the middle
    /// row, with 5 against 0, puts Back on top.
    /// </summary>
    [Theory]
    [InlineData(0, 0, "Back", "Front", "Front")] // later in the hierarchy wins at equal order
    [InlineData(5, 0, "Back", "Front", "Back")] // higher sorting order wins
    [InlineData(0, 5, "Back", "Front", "Front")]
    public void The_hit_is_the_collider_drawn_on_top(int backOrder, int frontOrder, string back, string front, string expected)
    {
        using var host = TestHost.Create();
        var scene = host.RunScene("Test", s =>
        {
            var b = s.CreateObject(back);
            b.AddComponent<BoxCollider>().Size = new Vector2(2, 2);
            b.AddComponent<Sprite>().SortingOrder = backOrder;
            var f = s.CreateObject(front);
            f.AddComponent<CircleCollider>().Radius = 1f;
            f.AddComponent<Sprite>().SortingOrder = frontOrder;
        });

        Assert.Equal(expected, scene.Physics.OverlapPoint(Vector2.Zero)!.SceneObject.Name);
    }

    [Fact]
    public void Disabled_colliders_and_hidden_objects_are_not_hit()
    {
        using var host = TestHost.Create();
        SceneObject top = null!;
        BoxCollider topCollider = null!;
        var scene = host.RunScene("Test", s =>
        {
            s.CreateObject("Bottom").AddComponent<BoxCollider>();
            top = s.CreateObject("Top");
            topCollider = top.AddComponent<BoxCollider>();
        });

        Assert.Equal("Top", scene.Physics.OverlapPoint(Vector2.Zero)!.SceneObject.Name);
        // Switching off the collider and hiding its object are tried separately, with the collider
        // enabled again in between, so each has to uncover Bottom by itself.
        topCollider.Enabled = false;
        Assert.Equal("Bottom", scene.Physics.OverlapPoint(Vector2.Zero)!.SceneObject.Name);
        topCollider.Enabled = true;
        top.SetActive(false);
        Assert.Equal("Bottom", scene.Physics.OverlapPoint(Vector2.Zero)!.SceneObject.Name);
        Assert.Null(scene.Physics.OverlapPoint(new Vector2(3, 3)));
    }

    /// <summary>
    /// The slanted edge is the line x + y = 2. (1.5, 1.5) adds up to 3 and is outside, though it
    /// lies within the triangle's bounding box.
    /// </summary>
    [Theory]
    [InlineData(0.5f, 0.5f, true)]
    [InlineData(1f, 0f, true)] // on an edge
    [InlineData(1.5f, 1.5f, false)] // beyond the slanted edge
    [InlineData(-0.1f, 0.5f, false)]
    public void Polygons_contain_points_inside_and_on_their_edges(float x, float y, bool inside)
    {
        var triangle = new[] { new Vector2(0, 0), new Vector2(2, 0), new Vector2(0, 2) };
        Assert.Equal(inside, PolygonCollider.Contains(triangle, new Vector2(x, y)));
    }

    [Fact]
    public void World_bounds_follow_position_scale_and_rotation_and_touching_bounds_intersect()
    {
        var o = new SceneObject("Box");
        o.Transform.LocalPosition = new Vector3(10, 0, 0);
        o.Transform.LocalScale = new Vector3(2, 1, 1);
        o.Transform.LocalRotation = 90f;
        var box = o.AddComponent<BoxCollider>();
        box.Size = new Vector2(2, 1);

        // Size 2 by 1 scaled by (2, 1) is 4 by 1, and the quarter turn makes it 1 by 4. About (10,
        // 0) that gives x from 9.5 to 10.5 and y from -2 to 2.
        var b = box.WorldBounds;
        Assert.Equal(9.5f, b.Min.X, 3);
        Assert.Equal(10.5f, b.Max.X, 3);
        Assert.Equal(-2f, b.Min.Y, 3);
        Assert.Equal(2f, b.Max.Y, 3);
        // These two points would swap results if the rotation were ignored, as the box would then
        // span x from 8 to 12 and y from -0.5 to 0.5.
        Assert.True(box.OverlapPoint(new Vector2(10, 1.9f)));
        Assert.False(box.OverlapPoint(new Vector2(11, 0)));

        // The two bounds share just the corner (1, 1), which counts as touching. A gap of 0.01
        // does not.
        Assert.True(new Bounds(Vector2.Zero, Vector2.One).Intersects(new Bounds(Vector2.One, new Vector2(2, 2))));
        Assert.False(new Bounds(Vector2.Zero, Vector2.One).Intersects(new Bounds(new Vector2(1.01f, 0), new Vector2(2, 2))));
    }

    [Fact]
    public void Pointer_calls_go_to_the_object_pressed_until_release_even_off_its_collider()
    {
        using var host = TestHost.Create();
        var log = new CallLog();
        host.RunScene("Test", s =>
        {
            var cam = s.CreateObject("Main Camera");
            cam.Tag = Camera.MainCameraTag;
            cam.AddComponent<Camera>().OrthographicSize = 5f;
            var lever = s.CreateObject("Lever");
            lever.AddComponent<BoxCollider>();
            lever.AddComponent<Probe>().log = log;
        });
        // The first frame gets the start-up calls out of the way before the log is cleared.
        host.Step();
        log.Clear();

        // The drag starts on the lever and ends well away from it.
        host.DragWorld(Vector2.Zero, new Vector2(4, 4), 0.05f);
        var pointer = log.Calls.Where(c => c.Contains("Pointer", StringComparison.Ordinal)).ToList();
        Assert.Equal("probe.PointerDown", pointer[0]);
        Assert.Equal("probe.PointerUp", pointer[^1]);
        // With down first and up last, all calls between them must be holds, which rules out a
        // second press or release on the way.
        Assert.Equal(pointer.Count - 2, pointer.Count(c => c == "probe.PointerHeld"));
        // Without this the count above would also pass for a drag that gave no holds at all.
        Assert.True(pointer.Count > 2);

        log.Clear();
        // A fresh press off the collider reaches nobody, so the lever's hold on the pointer ended
        // with the release.
        host.TapWorld(new Vector2(3, 3));
        Assert.DoesNotContain(log.Calls, c => c.Contains("Pointer", StringComparison.Ordinal));
    }
}
