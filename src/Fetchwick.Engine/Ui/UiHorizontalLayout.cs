namespace Fetchwick.Engine.Ui;

/// <summary>Lays its children out in a row, left to right; see <see cref="UiLayoutGroup"/>.</summary>
public sealed class UiHorizontalLayout : UiLinearLayout
{
    private protected override int MainAxis => 0;
}
