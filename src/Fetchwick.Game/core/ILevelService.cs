using Fetchwick.Core;

namespace Fetchwick.Services;

/// <summary>The level numbers kept in the saved state.</summary>
public interface ILevelService : IService
{
    int CurrentLevel { get; set; }

    int LastLevel { get; set; }

    void LoadNextLevel();

    void LoadLevel(int no);
}
