/*
 * Checks which textures stay loaded across scene changes, using plain integers as textures and a
 * fixed size for each. BeginScene names the pictures a scene refers to, TryUse and Add record what
 * it draws, and the release calls collect the values to free in a list the caller owns. Pictures
 * the scene neither names nor draws may stay within a budget of spare bytes, the most recently
 * used first.
 */
using Brackenmoor.Desktop.Window.Drawing;

namespace Brackenmoor.Desktop.Tests.Window;

public class TextureLifetimesTests
{
    /// <summary>
    /// Bytes charged for each picture, so budgets and totals below read as whole numbers of
    /// pictures.
    /// </summary>
    private const long Picture = 100;

    [Fact]
    public void A_picture_two_scenes_share_is_loaded_once_and_one_the_new_scene_does_not_use_is_let_go_after_its_first_frame()
    {
        var lifetimes = new TextureLifetimes<int>(spareBytes: 0);
        var released = new List<int>();
        lifetimes.BeginScene(["menu.png", "frame.png"]);
        LoadIfMissing(lifetimes, "menu.png", 1);
        LoadIfMissing(lifetimes, "frame.png", 2);

        lifetimes.BeginScene(["level.png", "frame.png"]);
        LoadIfMissing(lifetimes, "level.png", 3);
        // The frame is still loaded from the first scene, so the value 4 is not added; the load
        // count of 3 and the value 2 below depend on that.
        LoadIfMissing(lifetimes, "frame.png", 4);
        Assert.Empty(released);
        lifetimes.Release(released);

        Assert.Equal([1], released);
        Assert.Equal(3, lifetimes.Loads);
        Assert.True(lifetimes.TryUse("frame.png", out var frame));
        Assert.Equal(2, frame);
        Assert.False(lifetimes.Contains("menu.png"));
        Assert.Equal(0, lifetimes.SharedReloads);
    }

    [Fact]
    public void A_picture_the_new_scene_draws_without_referring_to_it_stays()
    {
        var lifetimes = new TextureLifetimes<int>(spareBytes: 0);
        var released = new List<int>();
        lifetimes.BeginScene(["cursor.png", "menu.png"]);
        LoadIfMissing(lifetimes, "cursor.png", 1);
        LoadIfMissing(lifetimes, "menu.png", 2);

        lifetimes.BeginScene(["level.png"]);
        LoadIfMissing(lifetimes, "level.png", 3);
        // The new scene did not name the cursor, but this use before the release is what keeps it.
        LoadIfMissing(lifetimes, "cursor.png", 4);
        lifetimes.Release(released);

        Assert.Equal([2], released);
        Assert.True(lifetimes.Contains("cursor.png"));
        Assert.Equal(2 * Picture, lifetimes.Bytes);
    }

    /// <summary>
    /// Three scenes each draw one picture. With room for one spare, the first survives the second
    /// scene, but in the third it competes with the second picture and goes as the less recently
    /// used. With room for two, both stay.
    /// </summary>
    [Theory]
    [InlineData(0, new[] { 1, 2 })]
    [InlineData(Picture, new[] { 1 })]
    [InlineData(2 * Picture, new int[0])]
    public void The_spare_budget_keeps_the_most_recently_used_pictures_the_scene_does_not_need(long spareBytes, int[] expected)
    {
        var lifetimes = new TextureLifetimes<int>(spareBytes);
        var released = new List<int>();
        foreach (var (path, value) in new[] { ("a.png", 1), ("b.png", 2), ("c.png", 3) })
        {
            lifetimes.BeginScene([path]);
            LoadIfMissing(lifetimes, path, value);
            lifetimes.Release(released);
        }

        // Sorted, because the order within the released list is not what is being tested.
        Assert.Equal(expected, released.Order());
        Assert.True(lifetimes.Contains("c.png"));
    }

    [Fact]
    public void A_picture_let_go_and_then_drawn_again_by_the_same_scene_counts_as_a_shared_reload()
    {
        var lifetimes = new TextureLifetimes<int>(spareBytes: 0);
        var released = new List<int>();
        lifetimes.BeginScene(["menu.png", "hover.png"]);
        LoadIfMissing(lifetimes, "menu.png", 1);
        LoadIfMissing(lifetimes, "hover.png", 2);

        lifetimes.BeginScene(["level.png"]);
        LoadIfMissing(lifetimes, "level.png", 3);
        lifetimes.Release(released);
        // The hover picture was released a moment ago, so drawing it in the same scene loads it a
        // second time. The menu picture was released too but is not drawn again, so the count is
        // 1.
        LoadIfMissing(lifetimes, "hover.png", 4);

        Assert.Equal(1, lifetimes.SharedReloads);
        Assert.False(lifetimes.ReleasePending);
    }

    [Fact]
    public void At_a_scene_start_the_scene_befores_pictures_beyond_the_spare_go_before_the_new_ones_load_and_the_rest_after_its_first_frame()
    {
        var lifetimes = new TextureLifetimes<int>(spareBytes: Picture);
        var released = new List<int>();
        lifetimes.BeginScene(["old.png", "older.png"]);
        LoadIfMissing(lifetimes, "older.png", 1);
        LoadIfMissing(lifetimes, "old.png", 2);
        LoadIfMissing(lifetimes, "cursor.png", 3);

        lifetimes.BeginScene(["level.png"]);
        // None of the 300 bytes loaded belongs to the new scene and 100 may stay as spare, so two
        // pictures go before the new one is loaded.
        lifetimes.ReleaseBeforeFirstFrame(released);

        Assert.Equal(2, released.Count);
        Assert.Equal(Picture, lifetimes.Bytes);
        Assert.True(lifetimes.ReleasePending);
        LoadIfMissing(lifetimes, "level.png", 4);
        lifetimes.Release(released);
        // The one old picture left fits the spare budget, so nothing more goes: 100 spare and 100
        // for the level make the 200 bytes below.
        Assert.Equal(2, released.Count);
        Assert.Equal(2 * Picture, lifetimes.Bytes);
        Assert.False(lifetimes.ReleasePending);
    }

    // What the texture cache does when a scene draws a picture.
    private static void LoadIfMissing(TextureLifetimes<int> lifetimes, string path, int value)
    {
        // A successful TryUse also marks the picture as used by the current scene, so it has to
        // come before any decision to load.
        if (!lifetimes.TryUse(path, out _))
            lifetimes.Add(path, value, Picture);
    }
}
