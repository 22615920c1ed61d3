using System.Globalization;
using System.Numerics;
using Fetchwick.Engine.Tweens;
using Fetchwick.Engine.Ui;

public sealed partial class UIManager
{
    private const float CoinCountSeconds = 0.6f;
    private const float WarningPunch = 0.4f;
    private const float WarningSeconds = 0.3f;
    private const int WarningVibrato = 3;
    private const float WarningElasticity = 1f;
    private const int WarningLoops = 2;

    // Room for "F0" of any float: 39 digits and a sign.
    private const int CoinTextLength = 48;

    private float _fakeCoinAmount;
    private ValueTween<float>? _coinTween;

    /// <summary>Adds <paramref name="amount"/> to the balance (negative to spend), floored at 0, saves it and counts the labels to it.</summary>
    public void ChangeCoinAmount(float amount)
    {
        _fakeCoinAmount = coinAmount;
        coinAmount = MathF.Max(0f, coinAmount + amount);
        Store.SetFloat(SaveKeys.CoinAmount, coinAmount);

        // Stopped where it stands, not completed: the count starts again from the balance before this change. One
        // count is kept and restarted, so taking a coin makes no new tween.
        (_coinTween ?? MakeCoinCount()).Restart(coinAmount, CoinCountSeconds);
    }

    /// <summary>Shakes the three coin labels: the balance is below a price.</summary>
    public void ActivateCoinTextWarning()
    {
        PunchLabel(coinText);
        PunchLabel(MainCoinText);
        PunchLabel(RoomCoinText);
    }

    /// <summary>The balance as the labels write it: no decimals, no group separators.</summary>
    public static string FormatCoins(float amount)
    {
        // The same text as amount.ToString("F0"), from the cache: a count writes a figure every frame.
        Span<char> text = stackalloc char[CoinTextLength];
        return amount.TryFormat(text, out var written, "F0", CultureInfo.InvariantCulture)
            ? TextCache.Get(text[..written])
            : amount.ToString("F0", CultureInfo.InvariantCulture);
    }

    /// <summary>
    /// Puts the balance on the labels unless a count is running. Clearing a level kills every tween, a count too,
    /// which would otherwise leave the labels on a figure halfway.
    /// </summary>
    private void SyncCoinLabels()
    {
        // Made here, as a screen opens, rather than at the first coin of a level.
        _coinTween ??= MakeCoinCount();
        if (_coinTween.IsActive)
            return;
        _fakeCoinAmount = coinAmount;
        SetCoinLabels(FormatCoins(coinAmount));
    }

    private void SetCoinLabels(string text)
    {
        coinText?.Text = text;
        MainCoinText?.Text = text;
        RoomCoinText?.Text = text;
    }

    /// <summary>The count of the labels towards the balance, stopped until the balance changes.</summary>
    private ValueTween<float> MakeCoinCount()
    {
        _coinTween = Tweens.To(ReadShownCoins, WriteShownCoins, coinAmount, CoinCountSeconds);
        _coinTween.SetEase(Ease.Linear).SetTarget(Object);
        _coinTween.Kill();
        return _coinTween;
    }

    private float ReadShownCoins() => _fakeCoinAmount;

    private void WriteShownCoins(float value)
    {
        _fakeCoinAmount = value;
        SetCoinLabels(FormatCoins(value));
    }

    private void PunchLabel(UiText? label)
    {
        if (label is null)
            return;
        // A shake still running ends first, so the new one swings around the label's true size.
        Tweens.Complete(label.Object);
        label.Transform.PunchScale(new Vector3(WarningPunch), WarningSeconds, WarningVibrato, WarningElasticity)
            .SetEase(Ease.Linear)
            .SetLoops(WarningLoops);
    }
}
