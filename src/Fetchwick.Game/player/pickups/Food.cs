using Fetchwick.Engine.Objects;
using Fetchwick.Engine.Physics;

/// <summary>
/// An edible prop. The dog eats it on its own (its "Food" volume, see <see cref="PlayerController.EatFood"/>);
/// this takes the eaten food away.
/// </summary>
public sealed class Food : Component
{
    /// <summary>The food has been eaten: it goes.</summary>
    public void GetEaten() => Object.Destroy();

    // The object goes at the end of the frame, so the dog still hears of the same contact and eats.
    protected override void OnTriggerEnter(Collider other)
    {
        if (other.Object.Tag == GameTags.Player)
            GetEaten();
    }
}
