/*
 * Records the animation events that reach an object, one method for each kind of parameter, all
 * passing through Add so that calls and frames stay matched by index.
 */
using Brackenmoor.Engine.Scenes;

namespace Brackenmoor.Engine.Tests.Animation;

/// <summary>Answers animation events, writing each call with the frame it came in.</summary>
internal sealed class EventSink : Component
{
    public readonly List<string> calls = new();

    public readonly List<int> frames = new();

    public void Ping() => Add("Ping");

    public void Named(string text) => Add("Named " + text);

    public void Counted(int count) => Add("Counted " + count);

    public void Weighed(float weight) => Add("Weighed " + weight);

    public void HideSelf()
    {
        // Recorded before hiding, so the call is kept whatever the hiding sets off.
        Add("HideSelf");
        SceneObject.SetActive(false);
    }

    private void Add(string call)
    {
        calls.Add(call);
        frames.Add(Scene.Time.FrameCount);
    }
}
