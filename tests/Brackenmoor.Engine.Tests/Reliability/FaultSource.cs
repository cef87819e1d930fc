namespace Brackenmoor.Engine.Tests.Reliability;

/// <summary>The part of the frame a stub breaks.</summary>
public enum FaultSource
{
    ComponentUpdate,
    Renderer,
    InputBackend,
}
