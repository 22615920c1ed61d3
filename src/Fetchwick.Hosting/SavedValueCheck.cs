using System.Globalization;
using Fetchwick.Engine.Diagnostics;
using Fetchwick.Engine.Store;

namespace Fetchwick.Hosting;

/// <summary>
/// Puts back the defaults of saved numbers no play can produce (a balance that is not a number or below zero, a level
/// below 1): read as they stand they would stay broken for ever, or overflow on the next win.
/// </summary>
internal static class SavedValueCheck
{
    /// <summary>Far past any level a player reaches (the levels repeat every 96), and far from overflowing.</summary>
    public const int MaxLevel = 1_000_000;

    /// <summary>Far past any balance a player reaches at 25 coins a pickup.</summary>
    public const float MaxCoins = 1_000_000_000f;

    public static void Apply(IKeyValueStore store, GameLog log)
    {
        CheckLevel(store, log, SaveKeys.CurrentLevel);
        CheckLevel(store, log, SaveKeys.LastLevel);
        if (store.HasKey(SaveKeys.CoinAmount))
        {
            var coins = store.GetFloat(SaveKeys.CoinAmount, 0f);
            if (!float.IsFinite(coins) || coins < 0f || coins > MaxCoins)
                Reset(log, SaveKeys.CoinAmount, coins.ToString(CultureInfo.InvariantCulture), "0", () => store.SetFloat(SaveKeys.CoinAmount, 0f));
        }
    }

    private static void CheckLevel(IKeyValueStore store, GameLog log, string key)
    {
        if (!store.HasKey(key))
            return;
        // A value saved with another type already reads as the default.
        var level = store.GetInt(key, 1);
        if (level is < 1 or > MaxLevel)
            Reset(log, key, level.ToString(CultureInfo.InvariantCulture), "1", () => store.SetInt(key, 1));
    }

    private static void Reset(GameLog log, string key, string found, string fallback, Action write)
    {
        log.Warning($"Saved \"{key}\" holds {found}, which no game reaches; reading it as {fallback}");
        write();
    }
}
