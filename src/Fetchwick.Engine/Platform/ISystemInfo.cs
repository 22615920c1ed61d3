namespace Fetchwick.Engine.Platform;

/// <summary>Facts about the device the game runs on.</summary>
public interface ISystemInfo
{
    /// <summary>The device language by its English name, for example "French" or "English"; English when the system names none.</summary>
    string SystemLanguage { get; }
}
