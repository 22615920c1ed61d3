/// <summary>The three skills of a level, in the order of their buttons.</summary>
public enum SkillKind
{
    Speed,
    Ghost,
    Killer,
}
