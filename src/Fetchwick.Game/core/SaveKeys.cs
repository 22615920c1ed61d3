using System.Globalization;

/// <summary>
/// The fixed keys of the saved state, and the prefixes of the keys built at run time, so that no key text is typed twice.
/// </summary>
/// <remarks>
/// Keys named by scene data (the <c>savedKey</c> of shop, upgrade and customisation entries) are not here;
/// they must differ from every key below.
/// </remarks>
public static class SaveKeys
{
    // Level progress
    public const string CurrentLevel = "CurrentLevel";
    public const string LastLevel = "LastLevel";
    public const string IsCurrentLevelPrefix = "isCurrentLevel";
    public const string NextLevelClicked = "NextLevelClicked";

    // Coins, gifts and collection
    public const string CoinAmount = "coinAmount";
    public const string GiftProgress = "giftProgress";
    public const string UnlockedGiftAmount = "_unlockedGiftAmount";
    public const string IsDogUnlockedPrefix = "isDogUnlocked-";
    public const string IsSkinUnlockedPrefix = "isSkinUnlocked-";
    public const string IsHatUnlockedPrefix = "isHatUnlocked-";
    public const string ActiveDogIndex = "activeDogIndex";
    public const string ActiveSkinIndex = "activeSkinIndex";
    public const string ActiveHatIndex = "activeHatIndex";

    // Skills
    public const string SpeedCount = "SpeedCount";
    public const string GhostCount = "GhostCount";
    public const string HunterCount = "HunterCount";
    public const string CostPrefix = "Cost";

    // House customisation
    public const string ActiveHouseIndex = "activeHouseIndex";
    public const string ActiveBoneIndex = "activeBoneIndex";
    public const string ActivePlantIndex = "activePlantIndex";
    public const string ActiveCarpetIndex = "activeCarpetIndex";
    public const string ActiveWindowIndex = "activeWindowIndex";
    public const string ActiveWallIndex = "activeWallIndex";
    public const string ActiveFloorIndex = "activeFloorIndex";
    public const string ActiveToyIndex = "activeToyIndex";

    // Daily rewards
    public const string PlayDateOld = "PlayDateOld";
    public const string PlayGameCount = "PlayGameCount";
    public const string Count = "Count";

    // Home needs: the need's type name followed by one of these
    public const string PercentSuffix = "Percent";
    public const string ChangeSuffix = "Change";

    // Food: a fixed prefix followed by the food object's name
    public const string FoodCountPrefix = "Count";
    public const string IsPurchasedPrefix = "IsPurchased";
    public const string Sleep = "Sleep";

    // Settings and points
    public const string Muted = "muted";
    public const string MutedSfx = "mutedSFX";
    public const string MusicVolume = "musicVolume";
    public const string SfxVolume = "SFXVolume";
    public const string TermsAccepted = "TermsAccepted";
    public const string IsPersonalizedAdsOn = "IsPersonalizedAdsOn";
    public const string RatedBefore = "ratedBefore";
    public const string FootPrintIndex = "FootPrintIndex";
    public const string Point = "point";
    public const string Scores = "scores";

    /// <summary>"isCurrentLevel" + N: 1 once level N has been won.</summary>
    public static string IsCurrentLevel(int level) => IsCurrentLevelPrefix + Decimal(level);

    public static string IsDogUnlocked(int index) => IsDogUnlockedPrefix + Decimal(index);

    public static string IsSkinUnlocked(int index) => IsSkinUnlockedPrefix + Decimal(index);

    public static string IsHatUnlocked(int index) => IsHatUnlockedPrefix + Decimal(index);

    /// <summary>"Cost" + the skill's item type name, for example "CostSpeed".</summary>
    public static string Cost(string itemTypeName) => CostPrefix + itemTypeName;

    /// <summary>The level of a need, for example "KitchenPercent".</summary>
    public static string Percent(FeatureType type) => type + PercentSuffix;

    /// <summary>The last change date of a need, for example "KitchenChange".</summary>
    public static string Change(FeatureType type) => type + ChangeSuffix;

    public static string FoodCount(string foodObjectName) => FoodCountPrefix + foodObjectName;

    public static string IsPurchased(string foodObjectName) => IsPurchasedPrefix + foodObjectName;

    private static string Decimal(int value) => value.ToString(CultureInfo.InvariantCulture);
}
