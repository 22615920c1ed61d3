using Fetchwick.Engine.Physics;

public sealed partial class PlayerController
{
    private const string FinishTag = "Finish";
    private const string ObstacleTag = "Obstacle";
    private const string DrillTag = "Drill";
    private const string FireTag = "Fire";
    private const string ExplosionTag = "Explosion";
    private const string FoodTag = "Food";
    private const string FireTubeTag = "FireTube";
    private const string MoveableObjectTag = "MoveableObject";
    private const string EnemyTag = "Enemy";

    protected override void OnTriggerEnter(Collider other)
    {
        if (levelEnded)
            return;
        switch (other.Object.Tag)
        {
            case FinishTag:
                GameEnded(true);
                StopFootPrint();
                PlaceAt(other.Object.Transform.Position);
                break;
            case ObstacleTag or DrillTag:
                SetLevelTrigger();
                GameEnded(false);
                break;
            case FireTag:
                // A special level has its own lose scene; the hazard's one is only for ordinary levels.
                if (!SpecialLevels.IsSpecial(CurrentLevel))
                    SetLevelTrigger();
                GameEnded(false);
                break;
            case ExplosionTag:
                SetLevelTrigger();
                GameEnded(false);
                break;
            case FoodTag:
                EatFood();
                break;
            case FireTubeTag:
                fireTube?.SetActive(true);
                HasFiretube = true;
                break;
        }
    }

    protected override void OnCollisionEnter(Collision collision)
    {
        var other = collision.Object;
        switch (other.Tag)
        {
            case MoveableObjectTag:
                if (!isHungry)
                    other.GetComponent<IPushable>()?.Activate();
                break;
            case ExplosionTag:
                GameEnded(false);
                break;
            case EnemyTag:
                MeetHunter(other.GetComponentInParent<EnemyChar>());
                break;
        }
    }

    private void MeetHunter(EnemyChar? hunter)
    {
        if (hunter is null)
            return;
        if (IsCamouflaged && !isKillerMode)
            return;
        if (isKillerMode)
        {
            if (SpecialLevels.IsSpecial(CurrentLevel))
                hunter.CatchPlayer(Transform);
            else
                hunter.Die(true);
            return;
        }
        if (isGhostMode)
            return;
        hunter.CatchPlayer(Transform);
    }
}
