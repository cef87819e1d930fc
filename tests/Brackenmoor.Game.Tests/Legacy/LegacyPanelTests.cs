/*
 * Exercises three strip components that react to a found icon: Scroll and
 * MovingToTheFoundObjectOnTheScroll slide the strip and give the icon its found picture, and
 * RandomAppearance deals icons to slots and refills them. The strip comes from LegacyScene.Strip,
 * where icon i lies at local x i * width, so the expected positions follow from the width and the
 * strip's starting x. A search call fixes the target at once, and the movement towards it takes
 * place over the frames stepped afterwards.
 */
using Brackenmoor.Engine.UI;
using Brackenmoor.Game.Session;

namespace Brackenmoor.Game.Tests.Legacy;

public class LegacyPanelTests
{
    /// <summary>
    /// The log texts are Russian for "less than 0" and "greater than 400" and show which limit was
    /// met; the last icon ends at -400, the full travel of the strip.
    /// </summary>
    [Theory]
    [InlineData("Icon2", 0f, "меньше0")]
    [InlineData("Icon5", -400f, "больше400")]
    public void Scroll_slides_an_off_screen_icon_by_its_offset_and_no_further_than_the_strip_allows(string name, float target, string line)
    {
        Scroll scroll = null!;
        using var level = LegacyScene.Create(l =>
        {
            // Width 100 and the strip at 200, so the strip may travel 400; every icon lies off screen.
            scroll = l.Strip(6, 100f, 200f).AddComponent<Scroll>();
            scroll.speed = 50f;
            scroll.spriteMassive = LegacyScene.FoundPictures(6);
        });

        scroll.FindObjectInPanel(name);

        Assert.Equal(target, scroll.FinishContainerPosithion.X);
        Assert.True(level.Logged(line));
        // The longer slide covers 600 units, from 200 to -400, and has to be finished within these
        // 20 frames.
        level.Host.StepFrames(20);
        Assert.False(scroll.IsSliding);
        Assert.Equal(target, scroll.Transform.LocalPosition.X);
        // The last character of the name is the icon's index, and FoundPictures names its sprites
        // by index too, so this proves that the picture matches the icon; it holds for
        // single-digit indices.
        Assert.Equal("found" + name[^1], scroll.SceneObject.Find(name)!.GetComponent<Image>()!.Sprite!.Name);
    }

    [Fact]
    public void Scroll_leaves_an_icon_on_screen_where_it_is_and_only_shows_its_found_picture()
    {
        Scroll scroll = null!;
        using var level = LegacyScene.Create(l =>
        {
            // Icons one unit apart from x 0 lie at 0, 1 and 2, well inside the view of the camera
            // at the origin, so no slide is needed.
            scroll = l.Strip(3, 1f, 0f).AddComponent<Scroll>();
            scroll.speed = 1f;
            scroll.spriteMassive = LegacyScene.FoundPictures(3);
        });

        scroll.FindObjectInPanel("Icon1");
        level.Host.StepFrames(3);

        Assert.True(level.Logged("middle"));
        Assert.False(scroll.IsSliding);
        Assert.Equal(0f, scroll.Transform.LocalPosition.X);
        Assert.Equal("found1", scroll.SceneObject.Find("Icon1")!.GetComponent<Image>()!.Sprite!.Name);
    }

    /// <summary>
    /// The strip starts at 50, so its second slot is at 50 + 100 = 150. Icon3 has local x 300 and
    /// needs the strip at 150 - 300 = -150. Icon5 would need -350 but stops at -250, which leaves
    /// it at 250, the third slot. An unknown name leaves the strip at 50 and marks icon 0.
    /// </summary>
    [Theory]
    [InlineData("Icon3", -150f, 3)]
    [InlineData("Icon5", -250f, 5)] // the last icon goes one slot further
    [InlineData("Nobody", 50f, 0)]
    public void The_sliding_panel_brings_the_found_icon_to_the_second_slot(string name, float target, int marked)
    {
        MovingToTheFoundObjectOnTheScroll panel = null!;
        using var level = LegacyScene.Create(l =>
        {
            panel = l.Strip(6, 100f, 50f).AddComponent<MovingToTheFoundObjectOnTheScroll>();
            panel.speed = 40f;
            panel.spriteMassive = LegacyScene.FoundPictures(6);
        });

        panel.StartMovingScrollAndGetEndPosition(name);
        level.Host.StepFrames(12);

        Assert.Equal(target, panel.FinishContainerPosithion.X);
        Assert.Equal(target, panel.Transform.LocalPosition.X);
        Assert.False(panel.IsSliding);
        var icons = panel.SceneObject.Children;
        Assert.Equal("found" + marked, icons[marked].GetComponent<Image>()!.Sprite!.Name);
        // The strip's images start without a sprite, so a count of one shows that no other icon
        // was marked.
        Assert.Equal(1, icons.Count(i => i.GetComponent<Image>()!.Sprite is not null));
    }

    /// <summary>
    /// The two rows lie on either side of the limit of four: with 5 icons the emptied slot is
    /// refilled, with 3 it is not.
    /// </summary>
    [Theory]
    [InlineData(5)]
    [InlineData(3)]
    public void Random_appearance_deals_the_icons_to_the_slots_and_refills_a_found_slot_only_from_four_icons(int icons)
    {
        RandomAppearance panel = null!;
        using var level = LegacyScene.Create(l =>
        {
            panel = l.Strip(icons, 100f, 0f).AddComponent<RandomAppearance>();
            panel.amountOfVisibleObjects = 3f;
        });

        // Dealt: slot i holds one icon each, at the slot's own place.
        Assert.Equal(icons, panel.Slots.Count);
        for (var i = 0; i < icons; i++)
            Assert.Equal(i * 100f, panel.Slots[i].LocalPosition.X);
        // As many distinct names as icons means the random deal neither lost an icon nor used one
        // twice.
        Assert.Equal(icons, panel.Slots.Select(s => s.SceneObject.Name).Distinct().Count());

        var found = panel.Slots[1].SceneObject;
        var last = panel.Slots[^1].SceneObject;
        var third = panel.Slots[2].SceneObject;
        Assert.True(panel.CheckObject(found.Name));
        panel.ChangeObjects(found.Name);
        // Destruction is checked after a frame has run, not straight after the call.
        level.Host.Step();

        Assert.True(found.IsDestroyed);
        Assert.Equal(icons - 1, panel.Slots.Count);
        if (icons >= 4)
        {
            // The last icon jumps into the gap at index 1 and takes over that slot's place, x 100.
            Assert.Same(last, panel.Slots[1].SceneObject);
            Assert.Equal(100f, last.Transform.LocalPosition.X);
        }
        else
        {
            // Without a refill the list only closes up: the third icon now has index 1 but stays
            // at x 200, so index and position no longer agree.
            Assert.Same(third, panel.Slots[1].SceneObject);
            Assert.Equal(200f, third.Transform.LocalPosition.X);
            Assert.False(panel.CheckObject("Nobody"));
        }
    }
}
