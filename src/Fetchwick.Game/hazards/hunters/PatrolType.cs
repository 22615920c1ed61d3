/// <summary>How a hunter walks its route: back and forth, or round in a loop.</summary>
public enum PatrolType
{
    PingPong = 0,
    Restart = 1,
}
