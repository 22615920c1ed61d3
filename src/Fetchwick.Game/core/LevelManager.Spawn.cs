using System.Numerics;
using Fetchwick.Engine.Objects;

public sealed partial class LevelManager
{
    /// <summary>Spawns the level of <see cref="CurrentLevel"/> within this frame and raises <see cref="OnLevelLoaded"/>.</summary>
    public void SpawnLevelAsync()
    {
        Log.Info("[LevelManager] [SpawnLevelAsync]");
        if (loading)
            return;
        loading = true;
        currentLoadedLevel = null;
        // A loss that kept the level (or one on a special level) leaves the flag up; it must not choose the road of
        // the next level's end.
        trigger = false;

        var name = LevelNumbers.TemplateName(LevelNumbers.TemplateIndexOf(CurrentLevel, maxLevelCount));
        var template = levelsDatabase?.Find(name);
        if (template is null)
        {
            Log.Error("[LevelManager] Level prefab '" + name + "' not found.");
            loading = false;
            OnLevelMissing?.Invoke();
            return;
        }
        currentLoadedLevel = template.Instantiate(Object.Scene);

        var start = FindStartPoint(currentLoadedLevel);
        if (start is null)
        {
            Log.Error("[LevelManager] No player position tag found in the scene.");
            // The guard is released here too, so that a retry or the next level can still spawn.
            loading = false;
            return;
        }
        if (player is not null)
        {
            player.Transform.LocalScale = Vector3.One;
            player.ResetCharacter(start.Transform);
        }
        OnLevelLoaded?.Invoke();

        var hub = UIManager.For(Runtime);
        hub?.SaveDogInfo();
        // One interstitial is kept ready for the end of this level.
        if (AdsManager.For(Runtime) is { } ads && !ads.IsInterstitialReady())
            ads.LoadInterstitial();
        if (hub is not null)
        {
            hub.settingsPanel?.SetActive(true);
            hub.remainingTime?.Enabled = false;
            hub.hideNseek = false;
            UpgradeControl.For(Runtime)?.skillInfoController();
            hub.coinCount = 0;
        }
        loading = false;
    }

    private SceneObject? FindStartPoint(SceneObject level)
    {
        foreach (var child in level.Children)
        {
            if (child.Tag == GameTags.PlayerPos)
                return child;
        }
        var all = Runtime.FindAllWithTag(GameTags.PlayerPos);
        return all.Count > 0 ? all[^1] : null;
    }
}
