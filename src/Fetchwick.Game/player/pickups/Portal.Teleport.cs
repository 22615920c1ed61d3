using System.Numerics;
using Fetchwick.Engine.Objects;
using Fetchwick.Engine.Tweens;

public sealed partial class Portal
{
    /// <summary>Takes <paramref name="player"/> down through this portal and up out of <see cref="portalDestination"/>.</summary>
    public void Teleport(PlayerController player)
    {
        ArgumentNullException.ThrowIfNull(player);
        if (_isTeleporting || portalDestination is null)
            return;
        _isTeleporting = true;
        _traveller = player;
        // Out of the hunters' sight for the trip: below the floor the dog is under every wall, and a look down at it
        // would pass beneath them.
        player.Object.Layer = GameLayers.Default;
        player.charController?.MakeKinematic(true);
        player.EnterAllMiniDog();
        player.miniDogtTeleport = true;

        PlayAt(portalEffect, Transform);
        EffectSounds.PlayIfIdle(PortalInSound);
        LegsFor(player).Down.Restart(Transform.Position - new Vector3(0f, Depth, 0f), LegSeconds);
    }

    /// <summary>Makes the two legs of the trip for the level's dog when the portal starts, stopped until a trip.</summary>
    protected override void Start()
    {
        if (portalDestination is not null && LevelManager.For(Runtime)?.player is { } player)
            LegsFor(player);
    }

    // The two legs of a trip, made once for the dog that travels and restarted for every trip, with the calls they
    // make: a trip allocates nothing.
    private (ValueTween<Vector3> Down, ValueTween<Vector3> Up) LegsFor(PlayerController player)
    {
        if (_legs is { } legs && ReferenceEquals(_legsOwner, player))
            return legs;
        _legsOwner = player;
        var down = player.Transform.TweenPosition(player.Transform.Position, LegSeconds);
        down.OnUpdate(_carry ??= CarryTraveller).OnComplete(_comeUp ??= ComeUpTraveller).Kill();
        var up = player.Transform.TweenPosition(player.Transform.Position, LegSeconds);
        up.OnUpdate(_carry).OnComplete(_arrived ??= ArrivedTraveller).Kill();
        _legs = (down, up);
        return _legs.Value;
    }

    // The dog's body is held at its height by physics, so it is put where the tween puts the dog, step by step;
    // its volumes go down and come up with it.
    private void CarryTraveller()
    {
        if (_traveller is { } player && player.charController?.rb is { } body)
            body.Teleport(player.Transform.Position, player.Transform.Rotation);
    }

    private void ComeUpTraveller()
    {
        if (_traveller is { } player)
            ComeUp(player);
    }

    private void ArrivedTraveller()
    {
        if (_traveller is { } player)
            Arrived(player);
    }

    private void ComeUp(PlayerController player)
    {
        var destination = portalDestination;
        if (destination is null || !destination.Object.Exists())
        {
            Arrived(player);
            return;
        }
        var forward = destination.Forward;
        forward.Y = 0f;
        var facing = forward.LengthSquared() > 1e-8f ? Transform.LookRotation(forward, Vector3.UnitY) : player.Transform.Rotation;
        var below = destination.Position - new Vector3(0f, Depth, 0f);
        // A jump, not a slide: nothing between the two portals is pushed out of the way.
        if (player.charController?.rb is { } body)
            body.Teleport(below, facing);
        else
            player.Transform.SetPositionAndRotation(below, facing);

        if (destination.Object.GetComponent<Portal>() is { } exit)
            exit._waitForStepOff = true;
        PlayAt(portalEffect, destination);
        EffectSounds.PlayIfIdle(PortalOutSound);
        FireOpen(destination.Object);
        // Up to the floor the dog hovers over there.
        var surface = new Vector3(below.X, destination.Position.Y + PlayerController.StartHeight, below.Z);
        LegsFor(player).Up.Restart(surface, LegSeconds);
    }

    private void Arrived(PlayerController player)
    {
        // A dog caught on the way keeps still for its end.
        if (!player.levelEnded)
            player.charController?.MakeKinematic(false);
        player.Object.Layer = GameLayers.Player;
        player.ExitAllMiniDog();
        _isTeleporting = false;
        player.miniDogtTeleport = false;
        _traveller = null;
    }
}
