using System.Globalization;
using System.Numerics;
using Fetchwick.Engine.Audio;
using Fetchwick.Engine.Objects;
using Fetchwick.Engine.Tweens;
using Fetchwick.Engine.Ui;

/// <summary>
/// One upgrade entry of the skills menu: the skill's upgrade level ("Level  n", 1 to 10), the price of the next level
/// and its buy button, locked until the skill unlocks in the levels. Each level bought takes a second off the skill's
/// cooldown; speed levels also raise the speed factor.
/// </summary>
public sealed class BoostData : Component
{
    /// <summary>The highest upgrade level.</summary>
    public const int MaxLevel = 10;

    /// <summary>Which skill an entry upgrades; the names form the price keys ("CostSpeed").</summary>
    public enum ItemType
    {
        Killer = 0,
        Ghost = 1,
        Speed = 2,
    }

    /// <summary>Price of the next upgrade level.</summary>
    public float cost { get; set; } = 500f;

    public UiText? costText { get; set; }

    /// <summary>The saved key of this entry's upgrade level.</summary>
    public string savedKey { get; set; } = "";

    public UiText? levelText { get; set; }

    public AudioSource? coinSound { get; set; }

    /// <summary>The note that the coins are not enough.</summary>
    public SceneObject? coinPanel { get; set; }

    public SceneObject? buyButton { get; set; }

    /// <summary>The locked face of the entry: a button that cannot be pressed.</summary>
    public SceneObject? unlockButton { get; set; }

    /// <summary>The lock sign, hidden once the skill is unlocked.</summary>
    public SceneObject? unlock { get; set; }

    /// <summary>The sign that the entry can be upgraded.</summary>
    public SceneObject? upIcon { get; set; }

    public int levelCount { get; set; } = 1;

    public ItemType itemType { get; set; }

    /// <summary>Prices by upgrade level: after buying level n the next price is element n (11 of them).</summary>
    public IReadOnlyList<int> costValue { get; set; } = UpgradePrices.DefaultTable;

    private const float ShakePunch = 0.4f;
    private const float ShakeSeconds = 0.3f;

    /// <summary>The saved key of the next price, "Cost" and the skill's name.</summary>
    public string CostKey => SaveKeys.Cost(itemType.ToString());

    /// <summary>The first level of the skill this entry upgrades.</summary>
    public int UnlockLevel => itemType switch
    {
        ItemType.Killer => SkillLevels.UnlockLevel(SkillKind.Killer),
        ItemType.Ghost => SkillLevels.UnlockLevel(SkillKind.Ghost),
        _ => SkillLevels.UnlockLevel(SkillKind.Speed),
    };

    /// <summary>Restores the entry from the saved state and applies its level to the skills; once per scene start.</summary>
    public void StartValue()
    {
        if (Store.HasKey(savedKey))
        {
            levelCount = ReadLevel();
            cost = ReadCost();
        }
        costText?.Text = cost.ToString(CultureInfo.InvariantCulture);
        clickHome();
        startModeCheck();
        if (levelCount == MaxLevel)
            HideBuy();
    }

    /// <summary>Locks the entry until the skill unlocks, or shows its buy button (below the top level).</summary>
    public void clickHome()
    {
        var unlockAt = UnlockLevel;
        var (current, last) = Levels();
        if (current < unlockAt && last < unlockAt)
        {
            buyButton?.SetActive(false);
            unlockButton?.SetActive(true);
            unlockButton?.GetComponent<UiButton>()?.Interactable = false;
            return;
        }
        unlock?.SetActive(false);
        upIcon?.SetActive(true);
        if (levelCount != MaxLevel)
        {
            unlockButton?.SetActive(false);
            buyButton?.SetActive(true);
        }
    }

    /// <summary>Applies the saved level to the skills of this scene, which start at a 20 s cooldown and a factor of 1.</summary>
    public void startModeCheck()
    {
        var n = levelCount;
        if (UpgradeControl.For(Runtime) is { } skills)
        {
            switch (itemType)
            {
                case ItemType.Killer:
                    skills.RemainingtimeKiller -= n - 1;
                    break;
                case ItemType.Ghost:
                    skills.RemainingtimeGhost -= n - 1;
                    break;
                default:
                    skills.RemainingtimeSpeed -= n - 1;
                    skills.velocity += (n + 1) / 13f;
                    Log.Info("[BoostData] Speed factor raised by " + ((n + 1) / 12f).ToString(CultureInfo.InvariantCulture));
                    break;
            }
        }
        ShowLevel();
    }

    /// <summary>The buy button: the next level for its price, or the coin warning when the balance is short.</summary>
    public void OnClick_Buy()
    {
        if (levelCount >= MaxLevel || UIManager.For(Runtime) is not { } hub)
            return;
        if (hub.coinAmount < cost)
        {
            hub.ActivateCoinTextWarning();
            if (costText is { } label)
            {
                Tweens.Complete(label.Object);
                label.Transform.PunchScale(new Vector3(ShakePunch), ShakeSeconds, 3, 1f).SetEase(Ease.Linear).SetLoops(2);
            }
            coinPanel?.SetActive(true);
            return;
        }
        EffectSounds.PlayIfIdle(coinSound);
        levelCount += 1;
        Store.SetInt(savedKey, levelCount);
        hub.ChangeCoinAmount(-cost);
        cost = costValue[levelCount];
        costText?.Text = cost.ToString(CultureInfo.InvariantCulture);
        Store.SetFloat(CostKey, cost);
        ShowLevel();
        if (levelCount == MaxLevel)
            HideBuy();
        checkBoost();
    }

    /// <summary>Applies one bought level to the skills at once.</summary>
    public void checkBoost()
    {
        if (UpgradeControl.For(Runtime) is not { } skills)
            return;
        switch (itemType)
        {
            case ItemType.Killer:
                skills.RemainingtimeKiller -= 1f;
                Log.Info("[BoostData] UpgradeKiller");
                break;
            case ItemType.Ghost:
                skills.RemainingtimeGhost -= 1f;
                Log.Info("[BoostData] UpgradeInvisibility");
                break;
            default:
                skills.velocity += 0.07f;
                skills.RemainingtimeSpeed -= 1f;
                Log.Info("[BoostData] UpgradeMovementSpeed");
                break;
        }
    }

    private void ShowLevel()
    {
        if (levelText is null)
            return;
        var number = levelCount.ToString(CultureInfo.InvariantCulture);
        if (levelText.Object.GetComponent<LumoLocalize>() is { } localize)
            localize.SetArgument(number);
        else
            levelText.Text = LevelNumbers.DisplayName(levelCount);
    }

    private void HideBuy()
    {
        buyButton?.SetActive(false);
        unlockButton?.SetActive(false);
        upIcon?.SetActive(false);
    }

    /// <summary>The saved level, or level 1 with a line in the log when it is not a level from 1 to 10.</summary>
    private int ReadLevel()
    {
        var saved = Store.GetInt(savedKey, int.MinValue);
        if (saved is >= 1 and <= MaxLevel)
            return saved;
        var found = saved == int.MinValue ? "a value that is not a whole number" : saved.ToString(CultureInfo.InvariantCulture);
        Log.Warning($"Saved \"{savedKey}\" holds {found}, not an upgrade level from 1 to {MaxLevel}; reading it as 1");
        Store.SetInt(savedKey, 1);
        return 1;
    }

    /// <summary>The saved next price, or the table's price for the level with a line in the log when it is missing or no price.</summary>
    private float ReadCost()
    {
        var key = CostKey;
        var saved = Store.GetFloat(key, float.NaN);
        if (float.IsFinite(saved) && saved >= 0f)
            return saved;
        var price = costValue[Math.Clamp(levelCount, 0, costValue.Count - 1)];
        var found = Store.HasKey(key) ? "a value that is not a price" : "nothing";
        Log.Warning($"Saved \"{key}\" holds {found}; reading it as {price.ToString(CultureInfo.InvariantCulture)}, the price of the next level");
        Store.SetFloat(key, price);
        return price;
    }

    private (int Current, int Last) Levels()
    {
        if (LevelManager.For(Runtime) is { } levels)
            return (levels.CurrentLevel, levels.LastLevel);
        return (Store.GetInt(SaveKeys.CurrentLevel, 1), Store.GetInt(SaveKeys.LastLevel, 1));
    }
}
