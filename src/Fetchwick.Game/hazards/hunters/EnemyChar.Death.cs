using Fetchwick.Engine.Physics;

public sealed partial class EnemyChar
{
    /// <summary>
    /// Kills the hunter: no more body, cone or route, a last sound, and the fall; <paramref name="isDrill"/> picks the
    /// spin of a drill, an explosion or the killer skill over the plain fall backwards.
    /// </summary>
    public void Die(bool isDrill)
    {
        // A second hazard reaching a hunter already down would only restart its fall.
        if (isDead)
            return;
        isDead = true;
        StopRoute();
        collider?.Enabled = false;
        if (fieldOfView is not null)
        {
            fieldOfView.viewMeshFilter?.Object.SetActive(false);
            fieldOfView.OnPlayerSeen -= _catchPlayer;
            fieldOfView.Enabled = false;
        }
        walkSound?.Stop();
        if (deadSound?.Clip is { } clip)
            deadSound.PlayOneShot(clip);
        animator?.Play(isDrill ? HunterAnimator.DieDrillState : HunterAnimator.DieState);
    }

    protected override void OnTriggerEnter(Collider other)
    {
        var tag = other.Object.Tag;
        if (tag == GameTags.Obstacle)
            Die(false);
        else if (tag is GameTags.Drill or GameTags.Explosion)
            Die(true);
    }

    protected override void OnCollisionEnter(Collision collision)
    {
        if (collision.Object.Tag == GameTags.Explosion)
            Die(true);
    }
}
