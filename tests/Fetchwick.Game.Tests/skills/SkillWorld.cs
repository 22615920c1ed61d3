using Fetchwick.Engine.Input;
using Fetchwick.Engine.Ui;
using Fetchwick.Game.Tests.Ui;

namespace Fetchwick.Game.Tests.Skills;

/// <summary>What the skill tests do to a <see cref="HubWorld"/>: find the buttons, press them by key or click.</summary>
internal static class SkillWorld
{
    public const string Column = "Canvas/Game/Screen/Skills/";

    public static UpgradeControl Skills(this HubWorld world) => UpgradeControl.For(world.Runtime) ?? throw new InvalidOperationException("No skills.");

    public static UiButton SkillButton(this HubWorld world, SkillKind kind) => world.Get(Column + kind).GetComponent<UiButton>()!;

    public static void ClickSkill(this HubWorld world, SkillKind kind) => world.Click(Column + kind);

    public static void PressKey(this HubWorld world, Key key)
    {
        world.Input.SetKey(key, true);
        world.Step();
        world.Input.SetKey(key, false);
        world.Step();
    }
}
