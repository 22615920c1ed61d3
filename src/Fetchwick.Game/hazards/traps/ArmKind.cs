/// <summary>What a turning arm is: spiked ("Obstacle", a trigger) or a plain bar that blocks the dog and the hunters' sight.</summary>
public enum ArmKind
{
    Spikes,
    Wall,
}
