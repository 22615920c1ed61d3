using System.Numerics;

public sealed partial class UpgradeControl
{
    /// <summary>The speed button: the skill with a charge, a rewarded ad for one without.</summary>
    public void clickSpeedMode() => ClickSkill(Speed);

    /// <summary>The ghost button.</summary>
    public void clickGhostMode() => ClickSkill(Ghost);

    /// <summary>The killer button.</summary>
    public void clickKillerMod() => ClickSkill(Killer);

    private void ClickSkill(SkillSlot slot)
    {
        if (slot.isButtonClicked)
            return;
        if (slot.count <= 0)
        {
            AskForCharge(slot.Kind);
        }
        else
        {
            // The movement hint stays until the first move: that move is what starts the hunters' sweep and the
            // hide-and-seek timer, and it is read from the hint being up.
            effects?.clickParticle.Play();
            checkInfoFlag = true;
            slot.info?.SetActive(false);
            slot.isButtonClicked = true;
            StartMode(slot, SkillDuration);
            slot.count -= 1;
            Store.SetInt(slot.CountKey, slot.count);
            UpdateText();
            if (slot.button is { } button)
                button.Transform.LocalScale = Vector3.One;
        }
        if (slot.pulse is { } pulse)
            pulse.Enabled = false;
        Log.Info("[UpgradeControl] UseSkill " + slot.UseSkillName);
    }

    private void AskForCharge(SkillKind kind)
    {
        if (UIManager.For(Runtime) is not { } hub)
            return;
        switch (kind)
        {
            case SkillKind.Speed:
                hub.OnClickIncreaseSpeedButton();
                break;
            case SkillKind.Ghost:
                hub.OnClickIncreaseGhostButton();
                break;
            default:
                hub.OnClickIncreaseHunterButton();
                break;
        }
    }

    /// <summary>Writes the three charge counts; a skill with none left shows the sign that an ad gives one.</summary>
    public void UpdateText()
    {
        foreach (var slot in Slots)
        {
            var empty = slot.count <= 0;
            if (slot.countText is { } label)
            {
                label.Text = SkillTexts.Number(slot.count);
                label.Object.SetActive(!empty);
            }
            if (slot.countObj is { ChildCount: > 1 } badge)
                badge.GetChild(1).SetActive(empty);
        }
    }

    /// <summary>Unlocks the buttons the levels reached have earned: speed from level 4, ghost from 10, killer from 14.</summary>
    public void unlockButton()
    {
        var levels = LevelNumbers();
        foreach (var slot in Slots)
        {
            if (SkillLevels.IsUnlocked(slot.Kind, levels.Current, levels.Last))
            {
                slot.unlock?.SetActive(false);
                slot.button?.Interactable = true;
                slot.unlockShown?.SetActive(true);
                slot.countObj?.SetActive(true);
            }
            else
            {
                slot.button?.Interactable = false;
            }
        }
    }

    /// <summary>Pulses the buttons the level hints at, unless their cooldown runs; the others stand still.</summary>
    public void CheckAnim()
    {
        var level = LevelNumbers().Current;
        foreach (var slot in Slots)
        {
            var pulses = SkillLevels.Pulses(slot.Kind, level) && !slot.cooling;
            if (!pulses)
                slot.button?.Transform.LocalScale = Vector3.One;
            if (slot.pulse is { } pulse)
                pulse.Enabled = pulses;
        }
    }

    /// <summary>
    /// After a level load: the note of a newly unlocked skill on the first tries of its level (4, 10, 14) until a skill
    /// is used; otherwise every note is put away and the flag cleared.
    /// </summary>
    public void skillInfoController()
    {
        var (level, last) = LevelNumbers();
        SkillSlot? shown = null;
        if (!checkInfoFlag)
        {
            foreach (var slot in Slots)
            {
                if (level == slot.UnlockLevel && last == slot.UnlockLevel)
                {
                    shown = slot;
                    break;
                }
            }
        }
        if (shown is null)
            checkInfoFlag = false;
        foreach (var slot in Slots)
            slot.info?.SetActive(slot == shown);
    }

    private (int Current, int Last) LevelNumbers()
    {
        if (LevelManager.For(Runtime) is { } levels)
            return (levels.CurrentLevel, levels.LastLevel);
        return (Store.GetInt(SaveKeys.CurrentLevel, 1), Store.GetInt(SaveKeys.LastLevel, 1));
    }
}
