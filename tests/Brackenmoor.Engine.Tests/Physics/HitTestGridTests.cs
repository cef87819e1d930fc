/*
 * Checks that point queries stay right while colliders change, which matters for a hit test that
 * remembers where things were. One test changes a single box in five ways and asks again at its
 * old and new place. The other compares hundreds of queries with ScanAll, a plain scan that serves
 * as the reference, before and after many colliders move or are switched off.
 */
using System.Numerics;
using Brackenmoor.Engine.Physics;
using Brackenmoor.Engine.Scenes;
using Brackenmoor.Engine.Tests.Scenes;

namespace Brackenmoor.Engine.Tests.Physics;

/// <summary>The hit test keeps up with colliders that move, change shape, come and go, among many.</summary>
public class HitTestGridTests
{
    [Theory]
    [InlineData("parent moves")]
    [InlineData("object moves")]
    [InlineData("object is scaled")]
    [InlineData("object changes parent")]
    [InlineData("shape grows")]
    public void A_collider_is_hit_where_it_is_now_not_where_it_was(string change)
    {
        using var host = TestHost.Create();
        SceneObject parent = null!;
        SceneObject other = null!;
        SceneObject item = null!;
        BoxCollider box = null!;
        var scene = host.RunScene("Test", s =>
        {
            parent = s.CreateObject("Parent");
            other = s.CreateObject("Other");
            other.Transform.LocalPosition = new Vector3(40f, 0f, 0f);
            item = s.CreateObject("Item", parent);
            box = item.AddComponent<BoxCollider>();
            // Fifty circles from x = -100 to -247, away from both points asked about.
            for (var i = 0; i < 50; i++)
                s.CreateObject("Far" + i).AddComponent<CircleCollider>().Transform.LocalPosition = new Vector3(-100f - i * 3f, 0f, 0f);
        });
        // Asking before the change gives the hit test a chance to store the old place. Without
        // this query a stale entry could not show up below.
        Assert.Same(box, scene.Physics.OverlapPoint(Vector2.Zero));

        // Each change brings the box over x = 40, by moving it there or by stretching it that far.
        var expectedAt = new Vector2(40f, 0f);
        switch (change)
        {
            case "parent moves":
                parent.Transform.Position = new Vector3(40f, 0f, 0f);
                break;
            case "object moves":
                item.Transform.Translate(new Vector3(40f, 0f, 0f));
                break;
            case "object is scaled":
                item.Transform.LocalScale = new Vector3(100f, 1f, 1f);
                break;
            case "object changes parent":
                // The item keeps its local position under the new parent, so it lands at 40 with
                // it.
                item.SetParent(other);
                break;
            case "shape grows":
                // A width of 100 about the origin spans -50 to 50.
                box.Size = new Vector2(100f, 1f);
                break;
        }

        Assert.Same(box, scene.Physics.OverlapPoint(expectedAt));
        // A stretched box covers its old place as well, while a moved one must no longer be found
        // there.
        var stillAtOrigin = change is "object is scaled" or "shape grows";
        Assert.Equal(stillAtOrigin, scene.Physics.OverlapPoint(Vector2.Zero) == box);
    }

    [Fact]
    public void Among_many_colliders_the_hit_is_the_one_a_scan_of_all_of_them_finds()
    {
        using var host = TestHost.Create();
        // A fixed seed keeps a failure repeatable. The order of the Next calls is part of that:
        // adding one shifts the values after it.
        var random = new Random(77);
        var scene = host.RunScene("Test", s =>
        {
            // One collider wider than the whole picture, under everything.
            s.CreateObject("Backdrop").AddComponent<BoxCollider>().Size = new Vector2(500f, 500f);
            for (var i = 0; i < 600; i++)
            {
                var o = s.CreateObject("Item" + i);
                o.Transform.LocalPosition = new Vector3(Next(random, 60f), Next(random, 60f), 0f);
                o.Transform.LocalRotation = Next(random, 180f);
                // Box sides lie between -2 and 4, so some are negative, and the hit test has to
                // agree with the scan on those too. Radii lie between 0.5 and 2.5.
                if (i % 2 == 0)
                    o.AddComponent<BoxCollider>().Size = new Vector2(1f + Next(random, 3f), 1f + Next(random, 3f));
                else
                    o.AddComponent<CircleCollider>().Radius = 0.5f + Math.Abs(Next(random, 2f));
            }
        });

        var colliders = scene.Physics.Colliders;
        for (var q = 0; q < 400; q++)
        {
            // The first 200 queries run on the scene as built, the rest after the change, with no
            // frame stepped in between.
            if (q == 200)
            {
                // Half of them move and some are switched off between the two halves of the queries.
                for (var i = 0; i < colliders.Count; i += 2)
                    colliders[i].Transform.Translate(new Vector3(Next(random, 5f), Next(random, 5f), 0f));
                for (var i = 1; i < colliders.Count; i += 7)
                    colliders[i].Enabled = false;
            }

            // Points stay within 35 of the middle on each axis, while items spread to 60, so many
            // queries fall where items overlap.
            var point = new Vector2(Next(random, 35f), Next(random, 35f));
            Assert.Same(ScanAll(colliders, point), scene.Physics.OverlapPoint(point));
        }
    }

    /// <summary>
    /// Returns the active collider under the point that comes last in the hierarchy, or null if
    /// there is none. Sorting order is left out, which holds only because the objects here have no
    /// renderers.
    /// </summary>
    private static Collider? ScanAll(IReadOnlyList<Collider> colliders, Vector2 point)
    {
        Collider? best = null;
        foreach (var c in colliders)
        {
            if (c.IsActiveAndEnabled && c.OverlapPoint(point) && (best is null || HierarchyOrder.Compare(c.SceneObject, best.SceneObject) > 0))
                best = c;
        }

        return best;
    }

    /// <summary>
    /// A value from -half to half, drawn evenly.
    /// </summary>
    private static float Next(Random random, float half) => (float)(random.NextDouble() * 2 - 1) * half;
}
