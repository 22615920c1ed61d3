/*
 * Tells RoutineScheduler which test decides when a waiting routine resumes.
 */
namespace Fetchwick.Engine.Routines;

internal enum WaitKind
{
    NextFrame,
    GameTime,
    RealTime,
    EndOfFrame,
    Until,
    Routine,
}
