using System.Globalization;
using Brackenmoor.Content.Levels;
using Brackenmoor.Content.Tests.Mechanics;
using Brackenmoor.Engine.UI;
using Brackenmoor.Game.Session;

namespace Brackenmoor.Content.Tests.Controls;

public class PanelEdgeTapTests
{
    /// <summary>
    /// A tap at a height over the object panel's top edge, in reference pixels down from it: the
    /// clear rows of the panel's picture pass it to the picture, where a miss is counted; from the
    /// brass rail down it is the panel's.
    /// </summary>
    [Theory]
    [InlineData("Sandbox", 1f, true)]
    [InlineData("Sandbox", SearchLevelBuilder.PanelClearTop - 1f, true)]
    [InlineData("Sandbox", SearchLevelBuilder.PanelClearTop + 2f, false)]
    [InlineData("RoomIsometry", SearchLevelBuilder.PanelClearTop - 1f, true)]
    [InlineData("Level1", SearchLevelBuilder.PanelClearTop - 1f, true)]
    [InlineData("Level1", SearchLevelBuilder.PanelClearTop + 2f, false)]
    [InlineData("Level2", SearchLevelBuilder.PanelClearTop - 1f, true)]
    public void A_tap_just_above_the_panels_rail_reaches_the_picture(string scene, float below, bool reaches)
    {
        using var run = PieceRun.Open(scene);
        Assert.True(run.Play("wait 1.7"), run.Output.ToString());
        var area = run.Scene.FindObjectOfType<GameAreaManager>()!;
        var panel = RectTransform.Of(area.hintBlock!.GetComponent<HintBlock>()!.ScrollPanel!.Parent!).ScreenRect;
        var pixels = panel.Height / SearchLevelBuilder.BottomPanelHeight;
        var y = run.Scene.Screen.Height - panel.YMax + below * pixels;

        Assert.True(run.Play(string.Create(CultureInfo.InvariantCulture, $"tap 640 {y:0.##}"), "wait 0.1"), run.Output.ToString());

        Assert.Equal(reaches, area.Clicks == 1 || area.RayHit is not null);
    }
}
