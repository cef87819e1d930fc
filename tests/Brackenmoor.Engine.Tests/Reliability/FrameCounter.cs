using Brackenmoor.Engine.Scenes;

namespace Brackenmoor.Engine.Tests.Reliability;

/// <summary>Counts its updates into the store, as game progress would be kept.</summary>
internal sealed class FrameCounter : Component
{
    public const string Key = "frames";

    public int updates;

    protected internal override void Update() => Scene.Store.SetInt(Key, ++updates);
}
