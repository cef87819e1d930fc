/*
 * Checks that a PointsSetting object in a running scene writes its values to the store in place of
 * a record that is already there.
 */
using Brackenmoor.Engine.Hosting;
using Brackenmoor.Engine.Scenes;
using Brackenmoor.Game.Persistence;
using Brackenmoor.Game.Progress;

namespace Brackenmoor.Game.Tests.Progress;

public class PointsSettingTests
{
    /// <summary>
    /// The stored array always has five places: a sixth threshold, 600, is dropped, and two
    /// thresholds are followed by three zeros.
    /// </summary>
    [Theory]
    [InlineData(new[] { 100, 200, 300, 400, 500, 600 }, new[] { 100, 200, 300, 400, 500 })]
    [InlineData(new[] { 50, 90 }, new[] { 50, 90, 0, 0, 0 })]
    public void The_settings_replace_the_stored_ones_with_at_most_five_thresholds(int[] thresholds, int[] stored)
    {
        using var host = new GameHost(new SceneRegistry());
        // The old values of 99 differ from all the new ones, so a field that was not replaced
        // would show.
        SaveRecords.Save(host.Store, host.Log, StoreKeys.PointsSetting, new PointsSettingData { pointsPerItem = 99, timeBonus = 99 }, logSaved: false);
        host.RunScene("Menu", scene => scene.CreateObject("PointsSetting").Attach(new PointsSetting
        {
            starsValue = thresholds,
            pointsPerItem = 10,
            timeBonus = 30,
            firstArtefactPoints = 250,
            secondArtefactsPoints = 450,
        }));
        host.Step();

        var record = SaveRecords.Load<PointsSettingData>(host.Store, host.Log, StoreKeys.PointsSetting, null)!;
        Assert.Equal(stored, record.starsValue);
        Assert.Equal((10, 30, 250, 450), (record.pointsPerItem, record.timeBonus, record.firstArtefactPoints, record.secondArtefactsPoints));
    }
}
