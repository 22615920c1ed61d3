using System.Numerics;
using Fetchwick.Engine.Tweens;

public sealed partial class EnemyChar
{
    /// <summary>The name of the scheduled end of a rest at either end of a back-and-forth route.</summary>
    public const string RestCall = "Rest";

    private const float WalkBlendTime = 0.15f;
    private const float LookAboutBelow = 0.05f;
    private const float LookAboutFade = 0.3f;

    // One leg tween, restarted for every leg, and the calls it makes, all made with the hunter: walking a route
    // allocates nothing.
    private ValueTween<Vector3>? _leg;
    private Action? _endRest;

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
        (_leg ?? MakeRoute()).Restart(targetPosition, duration);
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

    /// <summary>
    /// The route step at the end of each leg: on to the next waypoint at once, round a loop without a rest, or a rest
    /// of <see cref="waitTime"/> at either end of a back-and-forth route before turning back.
    /// </summary>
    private void OnLegComplete()
    {
        if (isGoingForward)
        {
            _patrolIndex++;
            if (_patrolIndex >= Waypoints.Length)
            {
                if (PatrolType != PatrolType.Restart)
                {
                    Rest();
                    return;
                }
                // Round the loop: straight from the last waypoint back to the first, without a rest.
                _patrolIndex = 0;
            }
        }
        else
        {
            _patrolIndex--;
            if (_patrolIndex < 0)
            {
                Rest();
                return;
            }
        }
        MoveToNextWaypoint();
    }

    /// <summary>Makes the leg tween (stopped until the first leg) and the rest's call, once, when the hunter starts.</summary>
    private ValueTween<Vector3> MakeRoute()
    {
        _endRest ??= EndRest;
        _leg = Transform.TweenPosition(Transform.Position, 0f);
        _leg.SetEase(Ease.Linear).OnComplete(OnLegComplete);
        _leg.Kill();
        return _leg;
    }

    private void Rest() => Schedule(RestCall, waitTime, _endRest ??= EndRest);

    /// <summary>The rest at an end is over: the hunter turns back along its route.</summary>
    private void EndRest()
    {
        // A hunter whose object was switched off meanwhile stays where it stood, as a rest it was taking ends with it.
        if (!Object.ActiveInHierarchy)
            return;
        if (isGoingForward)
        {
            isGoingForward = false;
            _patrolIndex--;
        }
        else
        {
            isGoingForward = true;
            _patrolIndex = 0;
        }
        MoveToNextWaypoint();
    }

    /// <summary>Stops the route where it is: the leg, the rest, and a first step not taken yet.</summary>
    private void StopRoute()
    {
        Tweens.Kill(Object);
        CancelScheduled(RestCall);
        CancelScheduled(MoveToNextWaypointCall);
    }
}
