namespace Fetchwick.Desktop;

/// <summary>Whether the machine has a sound card at all, from the kernel's list, without opening a device.</summary>
public static class SoundCards
{
    private const string CardList = "/proc/asound/cards";

    /// <summary>
    /// False only when the kernel's list says there is no card. Where the list cannot be read (another system, no
    /// ALSA) the answer is true, and opening the device decides.
    /// </summary>
    public static bool AnyPresent(string cardList = CardList)
    {
        if (!File.Exists(cardList))
            return !OperatingSystem.IsLinux();
        try
        {
            return !File.ReadAllText(cardList).Contains("no soundcards", StringComparison.OrdinalIgnoreCase);
        }
        catch (IOException)
        {
            return true;
        }
        catch (UnauthorizedAccessException)
        {
            return true;
        }
    }
}
