using Brackenmoor.Engine.Scenes;

namespace Brackenmoor.StoreCrashProbe;

/// <summary>Keeps the frame count in the store every frame, and marks the store when the game quits.</summary>
internal sealed class ProbeCounter : Component
{
    private int _frames;

    protected override void Update() => Scene.Store.SetInt("frames", ++_frames);

    protected override void OnApplicationQuit()
    {
        Scene.Store.SetInt("quit", 1);
        Scene.Store.SetInt("quitAtFrame", _frames);
    }
}
