/*
 * Checks which graphics the event system reports under a screen point, and in what order. Each
 * test builds a scene through UiScene, whose canvas units equal pixels, converts a canvas point
 * with UiScene.Screen and passes it to RaycastAll with a list to fill. Rectangles are centred on
 * the canvas, so half their size says whether the point is inside. The last test also steps the
 * host, because the pointer-over state comes from a frame's input and not from the raycast call.
 */
using System.Numerics;
using Brackenmoor.Engine.UI;

namespace Brackenmoor.Engine.Tests.UI;

public class RaycastTests
{
    [Fact]
    public void Hits_come_top_first_overlays_then_sorting_order_then_later_drawn()
    {
        using var ui = UiScene.Create(u =>
        {
            var back = UiScene.AddImage(u.Canvas.SceneObject, "Back", Vector2.Zero, new(300f, 300f));
            UiScene.AddImage(back.SceneObject, "Child", Vector2.Zero, new(100f, 100f));
            UiScene.AddImage(u.Canvas.SceneObject, "Front", Vector2.Zero, new(200f, 200f));

            // With the same reference resolution as the main canvas, sizes compare directly across
            // canvases. Order 5 puts Window above Front.
            var popup = Canvas.Create(u.Scene, "PopupCanvas");
            popup.ReferenceResolution = new(1280f, 720f);
            popup.SortingOrder = 5;
            UiScene.AddImage(popup.SceneObject, "Window", Vector2.Zero, new(200f, 200f));

            // A camera canvas stays under every overlay whatever its order.
            var level = Canvas.Create(u.Scene, "LevelCanvas", CanvasRenderMode.ScreenSpaceCamera);
            level.ReferenceResolution = new(1280f, 720f);
            level.SortingOrder = 50;
            UiScene.AddImage(level.SceneObject, "Panel", Vector2.Zero, new(200f, 200f));
        });

        var results = new List<RaycastResult>();
        ui.Events.RaycastAll(UiScene.Screen(10f, 10f), results);

        // Child beats its parent Back because it is drawn after it, and Front beats both as a
        // later sibling of Back. Panel comes last in spite of its order of 50.
        Assert.Equal(new[] { "Window", "Front", "Child", "Back", "Panel" }, results.Select(r => r.SceneObject.Name));
        // At x = 120 the 200-wide images end at 100 and Child at 50, so just Back, reaching 150,
        // is hit. Reusing the list also shows that RaycastAll replaces old results.
        ui.Events.RaycastAll(UiScene.Screen(120f, 0f), results);
        Assert.Equal(new[] { "Back" }, results.Select(r => r.SceneObject.Name));
    }

    [Theory]
    [InlineData(0f, 45f, false)]
    [InlineData(0f, 25f, true)]
    [InlineData(0f, -45f, true)]
    [InlineData(-95f, 0f, false)]
    [InlineData(95f, 0f, true)]
    public void A_padded_graphic_takes_the_pointer_only_inside_its_padding(float x, float y, bool hit)
    {
        // The image spans -100 to 100 by -50 to 50. Padding X takes 10 off the left and W takes 20
        // off the top, so hits need x above -90 and y below 30: -95 and 45 miss, while 95 and -45
        // still hit.
        using var ui = UiScene.Create(u => UiScene.AddImage(u.Canvas.SceneObject, "Panel", Vector2.Zero, new(200f, 100f)).RaycastPadding = new Vector4(10f, 0f, 0f, 20f));

        var results = new List<RaycastResult>();
        ui.Events.RaycastAll(UiScene.Screen(x, y), results);

        Assert.Equal(hit, results.Count == 1);
    }

    [Theory]
    [InlineData("none", true)]
    [InlineData("not a raycast target", false)]
    [InlineData("inactive object", false)]
    [InlineData("inactive parent", false)]
    [InlineData("disabled graphic", false)]
    [InlineData("canvas disabled", false)]
    [InlineData("group lets rays through", false)]
    [InlineData("group is faded only", true)]
    [InlineData("outside the mask", false)]
    [InlineData("scaled to nothing", false)]
    public void Only_active_enabled_raycast_targets_under_the_pointer_are_hit(string change, bool hit)
    {
        Image icon = null!;
        using var ui = UiScene.Create(u =>
        {
            var viewport = UiScene.AddImage(u.Canvas.SceneObject, "ScrollPanel", Vector2.Zero, new(200f, 100f));
            // The viewport and the container take no rays, so a hit can come from the icon alone
            // and the count tells the outcome.
            viewport.RaycastTarget = false;
            viewport.SceneObject.AddComponent<RectMask>();
            var container = UiScene.AddImage(viewport.SceneObject, "Container", Vector2.Zero, new(1000f, 100f)).SceneObject;
            container.GetComponent<Image>()!.RaycastTarget = false;
            // The viewport's mask spans x -100 to 100. An icon at 300 covers 260 to 340, inside
            // the 1000-wide container but wholly outside the mask.
            icon = UiScene.AddImage(container, "Key", change == "outside the mask" ? new Vector2(300f, 0f) : Vector2.Zero, new(80f, 80f));
        });

        // The change is made after the scene has run a frame. "none" has no case because it is the
        // baseline, and "outside the mask" was already applied through the icon's position.
        switch (change)
        {
            case "not a raycast target": icon.RaycastTarget = false; break;
            case "inactive object": icon.SceneObject.SetActive(false); break;
            case "inactive parent": icon.SceneObject.Parent!.SetActive(false); break;
            case "disabled graphic": icon.Enabled = false; break;
            case "canvas disabled": ui.Canvas.Enabled = false; break;
            case "group lets rays through": icon.SceneObject.Parent!.AddComponent<CanvasGroup>().BlocksRaycasts = false; break;
            case "group is faded only": icon.SceneObject.Parent!.AddComponent<CanvasGroup>().Alpha = 0f; break;
            case "scaled to nothing": icon.Transform.LocalScale = Vector3.Zero; break;
        }

        var point = change == "outside the mask" ? UiScene.Screen(300f, 0f) : UiScene.Screen(0f, 0f);
        var results = new List<RaycastResult>();
        ui.Events.RaycastAll(point, results);

        Assert.Equal(hit, results.Count == 1);
        Assert.Equal(hit, results.Count > 0 && results[0].Graphic == icon);
        // The pointer-over answer needs the pointer moved and a frame stepped first; it must agree
        // with the direct raycast.
        ui.Host.Gestures.MovePointer(point);
        ui.Host.Step();
        Assert.Equal(hit, ui.Events.IsPointerOverGameObject());
    }
}
