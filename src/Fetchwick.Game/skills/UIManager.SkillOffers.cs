public sealed partial class UIManager
{
    /// <summary>
    /// Each delegate is made once and kept, so unregistering passes the very instance that was
    /// registered. Null means that reward has never been registered.
    /// </summary>
    private Action? _boostSpeed;
    private Action? _boostGhost;
    private Action? _boostHunter;

    /// <summary>A speed press with no charge left: a rewarded ad, whose reward gives a charge and starts the skill.</summary>
    public void OnClickIncreaseSpeedButton() => Ads?.ShowRewardedAd(AdsManager.RewardedAdType.SpeedBoost);

    public void OnClickIncreaseGhostButton() => Ads?.ShowRewardedAd(AdsManager.RewardedAdType.GhostBoost);

    public void OnClickIncreaseHunterButton() => Ads?.ShowRewardedAd(AdsManager.RewardedAdType.HunterBoost);

    /// <summary>The speed ad's reward: one charge, then the press that asked for it again, which takes it and starts the skill.</summary>
    public void BoostSpeedCallBack() => GrantCharge(SkillKind.Speed);

    public void BoostGhostCallBack() => GrantCharge(SkillKind.Ghost);

    public void BoostHunterCallBack() => GrantCharge(SkillKind.Killer);

    /// <summary>
    /// Adds a charge, then presses the skill's button in code. From 0 charges the count goes to 1,
    /// and the press takes it, saves 0 and starts the skill. If the skill or its cooldown is
    /// running, the press returns early and the charge stays in the slot.
    /// </summary>
    private void GrantCharge(SkillKind kind)
    {
        if (UpgradeControl.For(Runtime) is not { } skills)
            return;
        // Must come before the press: at a count of 0 the press would ask for another ad instead
        // of starting the skill.
        skills.Slot(kind).count += 1;
        switch (kind)
        {
            case SkillKind.Speed:
                skills.clickSpeedMode();
                break;
            case SkillKind.Ghost:
                skills.clickGhostMode();
                break;
            default:
                skills.clickKillerMod();
                break;
        }
    }

    private void RegisterSkillRewards(AdsManager ads)
    {
        ads.RegisterReward(AdsManager.RewardedAdType.SpeedBoost, _boostSpeed ??= BoostSpeedCallBack);
        ads.RegisterReward(AdsManager.RewardedAdType.GhostBoost, _boostGhost ??= BoostGhostCallBack);
        ads.RegisterReward(AdsManager.RewardedAdType.HunterBoost, _boostHunter ??= BoostHunterCallBack);
    }

    private void UnregisterSkillRewards(AdsManager ads)
    {
        // Skipped when nothing was registered. The field keeps its delegate, so a later
        // registration reuses it.
        if (_boostSpeed is not null)
            ads.UnregisterReward(AdsManager.RewardedAdType.SpeedBoost, _boostSpeed);
        if (_boostGhost is not null)
            ads.UnregisterReward(AdsManager.RewardedAdType.GhostBoost, _boostGhost);
        if (_boostHunter is not null)
            ads.UnregisterReward(AdsManager.RewardedAdType.HunterBoost, _boostHunter);
    }
}
