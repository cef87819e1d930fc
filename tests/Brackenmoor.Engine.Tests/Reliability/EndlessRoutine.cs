using Brackenmoor.Engine.Routines;
using Brackenmoor.Engine.Scenes;

namespace Brackenmoor.Engine.Tests.Reliability;

/// <summary>Starts a routine that waits frame after frame and never ends by itself.</summary>
internal sealed class EndlessRoutine : Component
{
    protected internal override void Start() => StartRoutine(Forever());

    private static IEnumerator<Wait> Forever()
    {
        while (true)
            yield return Wait.NextFrame;
    }
}
