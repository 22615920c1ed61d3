/*
 * Tells running or delayed tweens from finished ones, which the manager drops.
 */
namespace Fetchwick.Engine.Tweens;

internal enum TweenState
{
    Active,
    Completed,
    Killed,
}
