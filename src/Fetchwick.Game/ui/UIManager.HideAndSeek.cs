using System.Globalization;

public sealed partial class UIManager
{
    private const float HideAndSeekSeconds = 50f;
    /// <summary>The key of the countdown's text, "Remaining:" in English, followed by the whole seconds left.</summary>
    public const string RemainingKey = "Remaining";

    private const string RemainingPrefix = "Remaining:";

    // The whole second on the label, so the text is only rebuilt when it changes.
    private int _shownSeconds = int.MinValue;

    /// <summary>Starts the countdown of a hide-and-seek level; the first move of every level calls it.</summary>
    public void HideNSeekStart()
    {
        if (!SpecialLevels.IsHideAndSeek(CurrentLevel))
            return;
        hideNseekTimer = HideAndSeekSeconds;
        _shownSeconds = int.MinValue;
        remainingTime?.Enabled = true;
        hideNseek = true;
    }

    /// <summary>The dog stayed free until the end of the countdown: the level is won.</summary>
    public void hideNseekPanel()
    {
        if (!SpecialLevels.IsHideAndSeek(CurrentLevel))
            return;
        winScreen?.SetActive(true);
        Runtime.FindWithTag(GameTags.Player)?.GetComponent<PlayerController>()?.GameEnded(true);
        remainingTime?.Enabled = false;
    }

    // "42" and "Remaining:42" from the text cache, so the countdown builds no new string each second.
    private static string SecondsText(int seconds)
    {
        Span<char> text = stackalloc char[12];
        seconds.TryFormat(text, out var digits, default, CultureInfo.InvariantCulture);
        return TextCache.Get(text[..digits]);
    }

    private static string RemainingText(int seconds)
    {
        Span<char> text = stackalloc char[RemainingPrefix.Length + 12];
        RemainingPrefix.CopyTo(text);
        seconds.TryFormat(text[RemainingPrefix.Length..], out var digits, default, CultureInfo.InvariantCulture);
        return TextCache.Get(text[..(RemainingPrefix.Length + digits)]);
    }

    private void TickHideAndSeek()
    {
        if (!hideNseek || !SpecialLevels.IsHideAndSeek(CurrentLevel))
            return;
        hideNseekTimer -= Time.DeltaTime;
        var seconds = (int)MathF.Floor(hideNseekTimer);
        if (seconds != _shownSeconds && remainingTime is not null)
        {
            _shownSeconds = seconds;
            if (remainingTime.Object.GetComponent<LumoLocalize>() is { } localize)
                localize.SetArgument(SecondsText(seconds));
            else
                remainingTime.Text = RemainingText(seconds);
        }
        if (hideNseekTimer <= 0f)
        {
            hideNseekPanel();
            hideNseekTimer = HideAndSeekSeconds;
        }
    }
}
