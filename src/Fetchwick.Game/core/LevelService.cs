using Fetchwick.Engine.Store;

namespace Fetchwick.Services;

/// <summary>
/// Level numbers read straight from the saved state. Loading levels belongs to the level manager, so the two
/// load calls deliberately change nothing.
/// </summary>
public sealed class LevelService(IKeyValueStore store) : ILevelService
{
    public int CurrentLevel
    {
        get => store.GetInt(SaveKeys.CurrentLevel, 0);
        set => store.SetInt(SaveKeys.CurrentLevel, value);
    }

    public int LastLevel
    {
        get => store.GetInt(SaveKeys.LastLevel, 0);
        set => store.SetInt(SaveKeys.LastLevel, value);
    }

    public void LoadNextLevel()
    {
    }

    public void LoadLevel(int no) => _ = no;
}
