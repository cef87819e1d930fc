using Brackenmoor.Engine.Hosting;
using Brackenmoor.Engine.Input;
using Brackenmoor.Game.Accessibility;
using Brackenmoor.Game.Session;

namespace Brackenmoor.Content.Tests.Mechanics;

/// <summary>A hint's camera flight always ends, so its circle shows and its object can be tapped.</summary>
public class HintArrivalTests
{
    public static TheoryData<string, int> Hints()
    {
        var data = new TheoryData<string, int>();
        foreach (var scene in new[] { "Level1", "Level2", "Level3", "RoomIsometry", "RavenscarLevel1", "RavenscarLevel2", "RavenscarLevel3", "RavenscarQuest2", "WychwoodLevel1", "WychwoodLevel2", "WychwoodLevel3" })
        {
            for (var seed = 1; seed <= 4; seed++)
                data.Add(scene, seed);
        }

        return data;
    }

    [Theory]
    [MemberData(nameof(Hints))]
    public void A_hints_camera_reaches_its_object_and_the_circle_shows(string sceneName, int seed)
    {
        using var host = new GameHost(GameScenes.Create(), new HostOptions { AssetsDirectory = RepositoryAssets.Folder, Seed = seed });
        host.Store.SetInt(HowToPlay.SeenKey, 1);
        host.LoadScene(sceneName);
        host.StepSeconds(3f);
        var hint = host.ActiveScene!.FindObjectOfType<Hint1>()!;
        // From a view zoomed part way in, as a player asks between pans.
        host.PressKey(Key.Plus);
        host.StepSeconds(1f);

        host.PressKey(Key.H);
        Assert.NotNull(hint.HintedObject);

        // Once the view stands still to the eye (under a tenth of a pixel a frame for a fifth of a
        // second), the flight is over and the circle shows.
        var camera = host.ActiveScene.MainCamera!;
        var still = 0;
        for (var frame = 0; frame < 600 && hint.IsMovingToObject; frame++)
        {
            var (before, size) = (camera.Transform.Position, camera.OrthographicSize);
            host.StepFrames(1);
            var pixels = ((camera.Transform.Position - before).Length() + MathF.Abs(camera.OrthographicSize - size)) * host.Services.Screen.Height / (2f * camera.OrthographicSize);
            still = pixels < 0.1f ? still + 1 : 0;
            Assert.True(still < 12 || !hint.IsMovingToObject, $"{sceneName}: the view stands still but the hint still flies to {hint.HintedObject?.Name}");
        }

        Assert.False(hint.IsMovingToObject, $"{sceneName}: the camera still flies to {hint.HintedObject?.Name} ten seconds after the hint");
    }
}
