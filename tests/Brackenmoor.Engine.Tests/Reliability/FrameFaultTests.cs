/*
 * Checks that a part failing in each frame neither stops the game nor floods the log. A stub is
 * put in as component, renderer or input backend, the host is stepped many times, and the tests
 * then compare the updates made, the faults counted and the error lines written. The first test
 * also reopens the store to see that progress was saved.
 */
using Brackenmoor.Engine.Diagnostics;
using Brackenmoor.Engine.Hosting;
using Brackenmoor.Engine.Scenes;
using Brackenmoor.Engine.Storage;
using Brackenmoor.Engine.Tests.Storage;

namespace Brackenmoor.Engine.Tests.Reliability;

public class FrameFaultTests
{
    private const int Frames = 1000;

    [Theory]
    [InlineData(FaultSource.ComponentUpdate)]
    [InlineData(FaultSource.Renderer)]
    [InlineData(FaultSource.InputBackend)]
    public void A_fault_every_frame_is_logged_once_with_its_stack_then_counted_and_the_game_plays_and_saves_on(FaultSource source)
    {
        using var dir = new TempDirectory();
        List<string> errors;
        using (var host = new GameHost(new SceneRegistry(), new HostOptions { DataDirectory = dir.Path }))
        {
            FrameCounter counter = null!;
            host.RunScene("Faults", scene =>
            {
                var game = scene.CreateObject("Game");
                // The failing component goes on the same object ahead of the counter, so its
                // exception must not keep the counter from updating.
                if (source == FaultSource.ComponentUpdate)
                    game.AddComponent<FailingComponent>();
                counter = game.AddComponent<FrameCounter>();
            });
            if (source == FaultSource.Renderer)
                host.Renderer = new FailingRenderer();
            if (source == FaultSource.InputBackend)
                host.InputBackend = FailingInput.Fill;

            host.StepFrames(Frames);

            Assert.Equal(Frames, counter.updates);
            Assert.Equal(Frames, host.Log.FaultCount);
            // Copied into a list here because the host is disposed at the end of this block.
            errors = host.LogLines.Lines.Where(l => l.Level == LogLevel.Error).Select(l => l.Text).ToList();
        }

        // The first with its stack, then only the count at 10, 100 and 1000 times.
        Assert.Equal(4, errors.Count);
        // The stack shows where the fault was thrown; the later lines give a count and must not
        // repeat it.
        Assert.Contains(StubFault.Site, errors[0], StringComparison.Ordinal);
        Assert.Contains("   at ", errors[0], StringComparison.Ordinal);
        Assert.All(errors.Skip(1), e => Assert.DoesNotContain(StubFault.Site, e, StringComparison.Ordinal));
        Assert.Contains("1000 times", errors[^1], StringComparison.Ordinal);
        // A new store reads the file after the host has closed, so this proves the count reached
        // the disk and not just memory.
        Assert.Equal(Frames, new KeyValueStore(dir.StorePath).GetInt(FrameCounter.Key));
    }

    [Fact]
    public void Different_faults_each_get_their_stack()
    {
        using var host = TestHost.Create();
        host.RunScene("Faults", scene =>
        {
            // Both components fail through the same throwing helper, yet each is expected to get a
            // stack of its own.
            scene.CreateObject("One").AddComponent<FailingComponent>();
            scene.CreateObject("Two").AddComponent<FailingComponent>();
        });
        host.Renderer = new FailingRenderer();

        host.StepFrames(5);

        var withStack = host.LogLines.Lines.Count(l => l.Level == LogLevel.Error && l.Text.Contains(StubFault.Site, StringComparison.Ordinal));
        // Two components and the renderer make three different faults, and over 5 frames 3 × 5 =
        // 15 in all.
        Assert.Equal(3, withStack);
        Assert.Equal(15, host.Log.FaultCount);
    }
}
