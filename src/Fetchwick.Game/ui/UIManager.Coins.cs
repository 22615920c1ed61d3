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

    private float _fakeCoinAmount;
    private Tween? _coinTween;

    // Made once, so a purchase or a picked-up coin does not make new delegates.
    private Func<float>? _readShownCoins;
    private Action<float>? _writeShownCoins;

    /// <summary>Adds <paramref name="amount"/> to the balance (negative to spend), floored at 0, saves it and counts the labels to it.</summary>
    public void ChangeCoinAmount(float amount)
    {
        _fakeCoinAmount = coinAmount;
        coinAmount = MathF.Max(0f, coinAmount + amount);
        Store.SetFloat(SaveKeys.CoinAmount, coinAmount);

        // Killed where it stands, not completed: the new count starts from the balance before this change.
        if (_coinTween is { IsActive: true })
            _coinTween.Kill();
        _coinTween = Tweens.To(_readShownCoins ??= ReadShownCoins, _writeShownCoins ??= WriteShownCoins, coinAmount, CoinCountSeconds)
            .SetEase(Ease.Linear)
            .SetTarget(Object);
    }

    /// <summary>Shakes the three coin labels: the balance is below a price.</summary>
    public void ActivateCoinTextWarning()
    {
        PunchLabel(coinText);
        PunchLabel(MainCoinText);
        PunchLabel(RoomCoinText);
    }

    /// <summary>The balance as the labels write it: no decimals, no group separators.</summary>
    public static string FormatCoins(float amount) => amount.ToString("F0", CultureInfo.InvariantCulture);

    /// <summary>
    /// Puts the balance on the labels unless a count is running. Clearing a level kills every tween, a count too,
    /// which would otherwise leave the labels on a figure halfway.
    /// </summary>
    private void SyncCoinLabels()
    {
        if (_coinTween is { IsActive: true })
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
