namespace Fetchwick.Engine.Platform.Links;

/// <summary>Opens a web address outside the game (the system browser).</summary>
public interface ILinkOpener
{
    /// <summary>Opens <paramref name="link"/>; false when it could not be handed to the system.</summary>
    bool Open(Uri link);
}
