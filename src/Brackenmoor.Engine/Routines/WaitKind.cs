/*
 * Tells RoutineScheduler how to arm and test a wait; Frames, being zero, is the kind of a default
 * Wait.
 */
namespace Brackenmoor.Engine.Routines;

public enum WaitKind
{
    Frames,
    Seconds,
    RealtimeSeconds,
    EndOfFrame,
    Until,
    Nested,
    Routine,
    Operation,
}
