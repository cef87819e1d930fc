using Brackenmoor.Engine.Hosting;
using Brackenmoor.Engine.Scenes;

namespace Brackenmoor.StoreCrashProbe;

/// <summary>
/// A game host that saves every frame, with the crash guard the desktop program installs. It prints
/// "running" once the store is being written, then plays until the process ends: on an exception
/// thrown on a thread of its own ("throw"), or when a test sends it SIGTERM ("wait").
/// </summary>
internal static class HostRun
{
    private const int FramesBeforeReady = 30;

    public static int Run(string dataDirectory, string ending)
    {
        if (ending is not ("throw" or "wait"))
        {
            Console.Error.WriteLine($"unknown ending {ending}: throw or wait");
            return 2;
        }

        var registry = new SceneRegistry();
        registry.Register("Probe", static scene => scene.CreateObject("Counter").AddComponent<ProbeCounter>());
        using var host = new GameHost(registry, new HostOptions { DataDirectory = dataDirectory });
        using var guard = new CrashGuard(host);
        host.LoadScene("Probe");
        host.StepFrames(FramesBeforeReady);
        Console.Out.WriteLine("running");
        if (ending == "throw")
            new Thread(FailOnItsOwn) { IsBackground = true, Name = "probe worker" }.Start();
        while (true)
            host.Step();
    }

    private static void FailOnItsOwn() => throw new InvalidOperationException("the probe's worker fails");
}
