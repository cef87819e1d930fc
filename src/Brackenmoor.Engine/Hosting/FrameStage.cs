namespace Brackenmoor.Engine.Hosting;

/// <summary>The steps of a frame that are guarded one by one, so a fault in one leaves the others to run.</summary>
internal enum FrameStage
{
    Input,
    Starts,
    Pointer,
    Update,
    Routines,
    LateUpdate,
    Render,
    EndOfFrameRoutines,
    Destroys,
    SceneSwitch,
    Save,
}
