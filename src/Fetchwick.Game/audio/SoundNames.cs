/// <summary>The names of the game's sounds, as <see cref="GameSounds"/> makes them and sources look them up.</summary>
public static class SoundNames
{
    public const string ButtonClick = "ButtonClick";
    public const string Coin = "Coin";
    public const string KeyPickup = "KeyPickup";
    public const string DoorOpen = "DoorOpen";
    public const string Bark = "Bark";
    public const string Footstep = "Footstep";
    public const string Whoosh = "Whoosh";
    public const string PortalIn = "PortalIn";
    public const string PortalOut = "PortalOut";
    public const string CageOpen = "CageOpen";
    public const string Switch = "Switch";

    /// <summary>Loops.</summary>
    public const string Drill = "Drill";

    public const string Spear = "Spear";

    /// <summary>Loops.</summary>
    public const string Saw = "Saw";

    /// <summary>Loops.</summary>
    public const string Laser = "Laser";

    public const string Explosion = "Explosion";

    /// <summary>Loops.</summary>
    public const string Fuse = "Fuse";

    /// <summary>Loops.</summary>
    public const string Fire = "Fire";

    public const string Splash = "Splash";
    public const string Eat = "Eat";
    public const string Win = "Win";
    public const string Lose = "Lose";
    public const string Caught = "Caught";

    /// <summary>A hunter has spotted the dog.</summary>
    public const string Whistle = "Whistle";

    /// <summary>Loops.</summary>
    public const string MenuMusic = "MenuMusic";

    /// <summary>Loops.</summary>
    public const string LevelMusic = "LevelMusic";
}
