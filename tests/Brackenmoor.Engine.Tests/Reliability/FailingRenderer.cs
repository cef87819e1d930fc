/*
 * Throws on each Render call, to break the drawing part of a frame.
 */
using Brackenmoor.Engine.Hosting;
using Brackenmoor.Engine.Scenes;

namespace Brackenmoor.Engine.Tests.Reliability;

internal sealed class FailingRenderer : IFrameRenderer
{
    public void Render(Scene scene) => StubFault.Throw();
}
