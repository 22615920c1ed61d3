/*
 * Turns what the dog touches into game events, chosen by the other object's tag. Triggers end the
 * level through GameEnded or DieBy, or give food and the extinguisher. Solid contacts wake
 * pushable things, kill by explosion or go to MeetHunter, where the dog's current modes decide who
 * wins.
 */
using Fetchwick.Engine.Physics;

public sealed partial class PlayerController
{
    protected override void OnTriggerEnter(Collider other)
    {
        // DieBy and GameEnded check this themselves, but SetLevelTrigger does not: without this
        // return, spikes touched after a win would still set the level manager's trigger.
        if (levelEnded)
            return;
        switch (other.Object.Tag)
        {
            case GameTags.Finish:
                GameEnded(true);
                StopFootPrint();
                PlaceAt(other.Object.Transform.Position);
                break;
            case GameTags.Obstacle or GameTags.Drill:
                SetLevelTrigger();
                // A turret's beam is filed with the spikes; only how it hurts differs.
                DieBy(other.Object.GetComponentInParent<LaserBeam>() is null ? LoseCause.Spiked : LoseCause.Zapped);
                break;
            case GameTags.Fire:
                // A special level has its own lose scene; the hazard's one is only for ordinary levels.
                if (!SpecialLevels.IsSpecial(CurrentLevel))
                    SetLevelTrigger();
                DieBy(LoseCause.Burnt);
                break;
            case GameTags.Explosion:
                SetLevelTrigger();
                DieBy(LoseCause.BlownUp);
                break;
            case GameTags.Food:
                EatFood();
                break;
            case GameTags.FireTube:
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
            case GameTags.MoveableObject:
                if (!isHungry)
                    other.GetComponent<IPushable>()?.Activate();
                break;
            case GameTags.Explosion:
                DieBy(LoseCause.BlownUp);
                break;
            case GameTags.Enemy:
                MeetHunter(other.GetComponentInParent<EnemyChar>());
                break;
        }
    }

    private void MeetHunter(EnemyChar? hunter)
    {
        if (hunter is null)
            return;
        // The disguise works only while the prop is shown, so a moving dog can be caught; killer
        // mode overrides it.
        if (IsCamouflaged && !isKillerMode)
            return;
        if (isKillerMode)
        {
            // Killer mode does not protect on a special level: the hunter catches even a ghost
            // dog, since ghost mode is tested only further down.
            if (SpecialLevels.IsSpecial(CurrentLevel))
                hunter.CatchPlayer(Transform);
            else
            {
                UpgradeControl.For(Runtime)?.PlayKillerAttack();
                hunter.Die(true);
            }
            return;
        }
        if (isGhostMode)
            return;
        hunter.CatchPlayer(Transform);
    }
}
