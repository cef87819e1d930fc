/*
 * Throws on each Update, to break the component part of a frame.
 */
using Brackenmoor.Engine.Scenes;

namespace Brackenmoor.Engine.Tests.Reliability;

internal sealed class FailingComponent : Component
{
    protected internal override void Update() => StubFault.Throw();
}
