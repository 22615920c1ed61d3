/// <summary>
/// Installed by the host under --dev-keys: keys 1, 2 and 3 then start the speed, ghost and killer skills for 10 seconds
/// without a charge, for trying levels out. Players never get it; without it the keys press the skill buttons.
/// </summary>
public sealed class SkillDevKeys
{
}
