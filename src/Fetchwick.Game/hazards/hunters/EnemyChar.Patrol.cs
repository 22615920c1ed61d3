using System.Collections;
using Fetchwick.Engine.Objects;
using Fetchwick.Engine.Routines;
using Fetchwick.Engine.Tweens;

public sealed partial class EnemyChar
{
    private const float WalkBlendTime = 0.15f;
    private const float LookAboutBelow = 0.05f;
    private const float LookAboutFade = 0.3f;

    private Tween? _leg;
    private Routine? _routeStep;
    private WaitSeconds? _rest;

    /// <summary>Walks to the waypoint now targeted in a straight line, at the route's speed.</summary>
    public void MoveToNextWaypoint()
    {
        if (isDead)
        {
            Tweens.Kill(Object);
            return;
        }
        // A hunter holding the dog stays where it caught it, even when a rest or the first step was still to come. A
        // single waypoint is no route: the hunter stands on it rather than reaching for a second one.
        if (isCatching || Waypoints.Length < 2)
            return;
        targetPosition = Waypoints[_patrolIndex].Position;
        // At the ends of a back-and-forth route the leg has no length and no direction: the hunter keeps its facing
        // and the leg after it turns it round.
        FaceTowards(targetPosition);
        var duration = (targetPosition - Transform.Position).Length() * speed;
        _leg = Transform.TweenPosition(targetPosition, duration).SetEase(Ease.Linear).OnComplete(OnLegComplete);
    }

    /// <summary>True while a leg of the route is being walked.</summary>
    public bool isWalking => _leg is { IsActive: true };

    protected override void Update()
    {
        if (animator is null)
            return;
        // The walk cycle while a leg runs; once the stride has died down, standing hunters look about them. The next
        // leg's stride takes the animator back to the walk by itself.
        var walking = isWalking;
        animator.SetFloat(HunterAnimator.Forward, walking ? 1f : 0f, WalkBlendTime, Time.DeltaTime);
        if (!walking && !isCatching && !isDead && animator.IsPlaying(HunterAnimator.Grounded)
            && animator.GetFloat(HunterAnimator.Forward) < LookAboutBelow)
            animator.CrossFade(HunterAnimator.Idle, LookAboutFade);
    }

    private void OnLegComplete() => _routeStep = StartRoutine(RouteStep());

    private IEnumerator RouteStep()
    {
        if (isGoingForward)
        {
            _patrolIndex++;
            if (_patrolIndex >= Waypoints.Length)
            {
                if (PatrolType == PatrolType.Restart)
                {
                    // Round the loop: straight from the last waypoint back to the first, without a rest.
                    _patrolIndex = 0;
                }
                else
                {
                    yield return Rest();
                    isGoingForward = false;
                    _patrolIndex--;
                }
            }
        }
        else
        {
            _patrolIndex--;
            if (_patrolIndex < 0)
            {
                yield return Rest();
                isGoingForward = true;
                _patrolIndex = 0;
            }
        }
        MoveToNextWaypoint();
    }

    private WaitSeconds Rest()
    {
        if (_rest is null || _rest.Seconds != waitTime)
            _rest = new WaitSeconds(waitTime);
        return _rest;
    }

    /// <summary>Stops the route where it is: the leg, the rest, and a first step not taken yet.</summary>
    private void StopRoute()
    {
        Tweens.Kill(Object);
        StopRoutine(_routeStep);
        CancelScheduled(MoveToNextWaypointCall);
    }
}
