using Fetchwick.Engine.Objects;
using Fetchwick.Engine.Rendering;

public sealed partial class EnemyChar
{
    /// <summary>The player dog's accessory holder, whose shown children the caught dog copies.</summary>
    public const string PlayerAccessoriesName = "DoggyAccessories01 (1)";

    private PlayerController? _caughtPlayer;

    /// <summary>
    /// The catch: the hunter stops where it is, turns to the dog, plays its catch and tells the dog it is caught.
    /// Raised by the view cone and called by the dog when it runs into the hunter.
    /// </summary>
    public void CatchPlayer(Transform player)
    {
        ArgumentNullException.ThrowIfNull(player);
        // The cone may still report the dog that has just run into this hunter; the catch it is playing stands.
        if (isCatching || isDead)
            return;
        isCatching = true;
        StopRoute();
        FaceTowards(player.Position);
        animator?.SetTrigger(HunterAnimator.Catch);
        _caughtPlayer = player.Object.GetComponentInParent<PlayerController>() ?? LevelManager.For(Runtime)?.player;
        _caughtPlayer?.GetCaughtBy(Transform);
    }

    /// <summary>The moment in the catch animation when the hands reach the dog: the dog leaves the floor for the hunter's arms.</summary>
    public void TakeTheDog()
    {
        var player = _caughtPlayer ?? LevelManager.For(Runtime)?.player;
        player?.GetTaken();
        dog?.SetActive(true);
    }

    /// <summary>
    /// Makes the caught-dog model look like the player's dog: the same colours on every part, the same skin and hat,
    /// and the accessories the player's dog shows, with the ears hidden under those that cover them.
    /// </summary>
    private void DressCaughtDog()
    {
        if (dog is null || LevelManager.For(Runtime)?.player is not { } player)
            return;
        var playerDog = player.dog ?? player.Object;
        CopyLook(playerDog, dog);
        // The skin and hat the player's dog wears, built on this hunter's copy alone.
        if (player.activeSkinIndex is >= 0 and < SkinDesigns.Count && catchBody?.Object.Parent is { } body)
            SkinDesigns.Build(player.activeSkinIndex, body);
        if (player.activeHatIndex is >= 0 and < HatDesigns.Count && doggyAcc is not null)
        {
            HatDesigns.Build(player.activeHatIndex, doggyAcc);
            catchEars?.SetActive(false);
        }
        if (doggyAcc is null || FindInChildren(player.Object, PlayerAccessoriesName) is not { } accessories)
            return;
        for (var i = 0; i < accessories.ChildCount; i++)
        {
            if (!accessories.GetChild(i).ActiveSelf)
                continue;
            if (i <= 14 && i != 11)
            {
                Log.Info(i.ToString(System.Globalization.CultureInfo.InvariantCulture));
                catchEars?.SetActive(false);
            }
            if (i < doggyAcc.ChildCount)
                doggyAcc.GetChild(i).SetActive(true);
        }
    }

    /// <summary>Gives every part of <paramref name="to"/> the material of the part of the same name in <paramref name="from"/>.</summary>
    private static void CopyLook(SceneObject from, SceneObject to)
    {
        var source = new Dictionary<string, Material>(StringComparer.Ordinal);
        foreach (var renderer in from.GetComponentsInChildren<MeshRenderer>(includeInactive: true))
            source.TryAdd(renderer.Name, renderer.Material);
        foreach (var renderer in to.GetComponentsInChildren<MeshRenderer>(includeInactive: true))
        {
            if (source.TryGetValue(renderer.Name, out var material))
                renderer.Material = material;
        }
    }

    private static SceneObject? FindInChildren(SceneObject root, string name)
    {
        foreach (var child in root.Children)
        {
            if (child.Name == name)
                return child;
            if (FindInChildren(child, name) is { } found)
                return found;
        }
        return null;
    }
}
