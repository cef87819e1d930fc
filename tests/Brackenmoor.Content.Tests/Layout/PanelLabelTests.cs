/*
 * Checks the captions under the panel's icons in a 1920x1080 window by measuring the text against
 * its slot. The language goes into the store before the scene loads, and the labels are then
 * gathered from the whole scene by name and place in the hierarchy.
 */
using Brackenmoor.Content.Room;
using Brackenmoor.Content.Tests.Settings;
using Brackenmoor.Engine.Scenes;
using Brackenmoor.Engine.UI;
using Brackenmoor.Game.Settings;

namespace Brackenmoor.Content.Tests.Layout;

/// <summary>The names under the panel's icons stay on one line inside their slots, in either language.</summary>
public class PanelLabelTests
{
    [Theory]
    [InlineData(RoomScene.Name, "en")]
    [InlineData(RoomScene.Name, "ru")]
    [InlineData("Level2", "ru")]
    public void Every_name_on_the_panel_fits_its_slot_on_one_line(string sceneName, string language)
    {
        using var host = SettingsScript.NewHost(width: 1920, height: 1080);
        host.Store.SetString(SettingsKeys.Language, language);
        var scene = host.LoadScene(sceneName)!;
        host.StepSeconds(1f);

        var objects = new List<SceneObject>();
        scene.CollectObjects(objects);
        // A caption is a visible "Label" two levels below "Container", which leaves out labels
        // elsewhere in the scene.
        var labels = objects
            .Where(o => o.ActiveInHierarchy && o.Name == "Label" && o.Parent?.Parent?.Name == "Container")
            .Select(o => o.GetComponent<Text>()!)
            .ToList();

        Assert.NotEmpty(labels);
        Assert.All(labels, l => Assert.True(l.PreferredWidth() <= l.RectTransform.Size.X && l.FontSize >= 14,
            $"'{l.Content}' {l.PreferredWidth()} wide at {l.FontSize} in {l.RectTransform.Size.X}"));
        // Wrapping must be off, as a wrapped name could keep to the width by taking a second line.
        Assert.All(labels, l => Assert.False(l.Wrap));
    }
}
