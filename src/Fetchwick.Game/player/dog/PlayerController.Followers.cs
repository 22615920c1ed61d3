using System.Numerics;

public sealed partial class PlayerController
{
    /// <summary>Hands this frame's input to every freed follower, as (x, 0, y).</summary>
    public void miniDogsMove(Vector2 input)
    {
        var steer = new Vector3(input.X, 0f, input.Y);
        for (var i = 0; i < miniDogs.Count; i++)
        {
            if (Follower(i) is { openCage: true } follower)
                follower.input = steer;
        }
    }

    /// <summary>A portal takes the dog: every follower goes with it.</summary>
    public void EnterAllMiniDog()
    {
        for (var i = 0; i < miniDogs.Count; i++)
            Follower(i)?.EnterTeleport();
    }

    public void ExitAllMiniDog()
    {
        for (var i = 0; i < miniDogs.Count; i++)
            Follower(i)?.ExitTeleport();
    }

    /// <summary>Empties the list of rescued dogs.</summary>
    public void clearMiniDog() => miniDogs.Clear();

    // A follower destroyed with its level may still be listed until the list is cleared.
    private IFollower? Follower(int index) =>
        miniDogs[index] is { IsDestroyed: false } follower ? follower.GetComponent<IFollower>() : null;
}
