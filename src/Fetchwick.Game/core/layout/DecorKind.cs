/// <summary>The kinds of scenery.</summary>
public enum DecorKind
{
    Tree,
    Bush,
    Rock,
    Fence,
    Flowers,
}
