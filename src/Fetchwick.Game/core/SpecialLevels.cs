/// <summary>
/// The special levels: 49, 59, 69, 79, 89 and 95. 59 and 69 are hide-and-seek levels (stay free for 50 seconds);
/// 49, 79, 89 and 95 are rescue levels (free five caged dogs).
/// </summary>
public static class SpecialLevels
{
    public static bool IsSpecial(int level) => level is 49 or 59 or 69 or 79 or 89 or 95;

    public static bool IsHideAndSeek(int level) => level is 59 or 69;

    public static bool IsRescue(int level) => level is 49 or 79 or 89 or 95;
}
