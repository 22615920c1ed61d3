/// <summary>When the skills unlock and when a level hints at one by pulsing its button.</summary>
public static class SkillLevels
{
    /// <summary>The first level of each skill: speed from 4, ghost from 10, killer from 14.</summary>
    public static int UnlockLevel(SkillKind kind) => kind switch
    {
        SkillKind.Speed => 4,
        SkillKind.Ghost => 10,
        _ => 14,
    };

    /// <summary>True once either the level played or the highest level unlocked has reached the skill's first level.</summary>
    public static bool IsUnlocked(SkillKind kind, int currentLevel, int lastLevel) =>
        currentLevel >= UnlockLevel(kind) || lastLevel >= UnlockLevel(kind);

    /// <summary>
    /// True when level <paramref name="level"/> hints at the skill: speed on levels 6, 8, 16, 18...; ghost on 12, 14,
    /// 22, 24...; killer on 20, 25, 30, 35...
    /// </summary>
    public static bool Pulses(SkillKind kind, int level) => kind switch
    {
        SkillKind.Speed => level >= 6 && level % 10 is 6 or 8,
        SkillKind.Ghost => level >= 12 && level % 10 is 2 or 4,
        _ => level >= 16 && level % 10 is 0 or 5,
    };
}
