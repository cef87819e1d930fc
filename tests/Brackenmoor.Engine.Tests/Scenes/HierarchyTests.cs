/*
 * Tests the tree of SceneObjects and its transforms without a host or scene: lookups by path,
 * child index and component type, world positions worked out through a parent, and the ban on
 * cycles.
 */
using System.Numerics;
using Brackenmoor.Engine.Scenes;

namespace Brackenmoor.Engine.Tests.Scenes;

public class HierarchyTests
{
    [Fact]
    public void Paths_children_and_component_lookups_follow_the_hierarchy()
    {
        var canvas = new SceneObject("Canvas");
        var panel = new SceneObject("BottomPanel");
        panel.SetParent(canvas);
        var scroll = new SceneObject("ScrollPanel");
        scroll.SetParent(panel);
        // Deactivated and added after ScrollPanel, so the search from the canvas gives "scroll",
        // while a search from this object itself needs includeInactive to find anything.
        var hiddenProbe = new SceneObject("Hidden");
        hiddenProbe.SetParent(panel, false);
        hiddenProbe.AddComponent<Probe>().label = "hidden";
        hiddenProbe.SetActive(false);
        scroll.AddComponent<Probe>().label = "scroll";

        Assert.Same(scroll, canvas.Find("BottomPanel/ScrollPanel"));
        Assert.Null(canvas.Find("BottomPanel/Nothing"));
        Assert.Same(panel, canvas.GetChild(0));
        Assert.Equal("Canvas/BottomPanel/ScrollPanel", scroll.Path);
        Assert.Equal("scroll", canvas.GetComponentInChildren<Probe>()!.label);
        Assert.Equal("hidden", hiddenProbe.GetComponentInChildren<Probe>(includeInactive: true)!.label);
        Assert.Null(hiddenProbe.GetComponentInChildren<Probe>());
        Assert.Throws<ArgumentOutOfRangeException>(() => canvas.GetChild(3));
    }

    [Fact]
    public void World_position_follows_parent_position_scale_and_rotation_and_can_be_set_back()
    {
        var parent = new SceneObject("P");
        parent.Transform.LocalPosition = new Vector3(10, 0, 0);
        parent.Transform.LocalScale = new Vector3(2, 2, 1);
        parent.Transform.LocalRotation = 90f;
        var child = new SceneObject("C");
        child.SetParent(parent);
        child.Transform.LocalPosition = new Vector3(1, 0, 0);

        // Scaling (1, 0) by 2 gives (2, 0), turning that 90 degrees gives (0, 2), and adding the
        // parent's position gives (10, 2).
        AssertNear(new Vector3(10, 2, 0), child.Transform.Position);
        // Setting goes the other way: world (4, 5) corresponds to local (2.5, 3) under this
        // parent.
        child.Transform.Position = new Vector3(4, 5, 0);
        AssertNear(new Vector3(4, 5, 0), child.Transform.Position);

        child.SetParent(null, worldPositionStays: true);
        AssertNear(new Vector3(4, 5, 0), child.Transform.Position);
    }

    [Fact]
    public void An_object_cannot_become_its_own_descendant()
    {
        var a = new SceneObject("A");
        var b = new SceneObject("B");
        b.SetParent(a);
        // Putting A under its own child would close a loop, and a walk up the parents would not
        // end.
        Assert.Throws<InvalidOperationException>(() => a.SetParent(b));
    }

    private static void AssertNear(Vector3 expected, Vector3 actual)
    {
        // Compared by distance, since rotating with floats leaves small rounding errors.
        Assert.True(Vector3.Distance(expected, actual) < 1e-4f, $"expected {expected}, got {actual}");
    }
}
