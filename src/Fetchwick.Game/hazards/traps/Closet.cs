using Fetchwick.Engine.Animation;
using Fetchwick.Engine.Objects;
using Fetchwick.Engine.Physics;

/// <summary>
/// A closet the dog can slip into: its doors swing open and shut behind the dog, and freeze as they are when the dog
/// comes out again.
/// </summary>
public sealed class Closet : Component
{
    public Animator? animator { get; set; }

    protected override void OnTriggerEnter(Collider other)
    {
        if (other.Object.Tag != GameTags.Player || animator is null)
            return;
        animator.Enabled = true;
        animator.SetBool(ClosetAnimator.Opened, true);
        animator.Play(ClosetAnimator.ClosedState, 0f);
    }

    protected override void OnTriggerExit(Collider other)
    {
        if (other.Object.Tag != GameTags.Player || animator is null)
            return;
        animator.SetBool(ClosetAnimator.Opened, false);
        animator.Enabled = false;
    }
}
