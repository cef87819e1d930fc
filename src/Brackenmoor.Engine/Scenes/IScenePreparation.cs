namespace Brackenmoor.Engine.Scenes;

/// <summary>
/// Gets a built scene ready to be shown before the switch to it is made: the window decodes and
/// uploads the pictures its first frame draws, a few a frame, so that frame does not wait for them.
/// </summary>
public interface IScenePreparation
{
    /// <summary>Called once a frame while <paramref name="next"/> waits to be shown, from the frame it is built; true once it can be shown without waiting.</summary>
    bool Prepare(Scene next);
}
