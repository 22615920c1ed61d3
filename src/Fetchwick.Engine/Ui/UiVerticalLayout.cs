namespace Fetchwick.Engine.Ui;

/// <summary>Lays its children out in a column, top to bottom; see <see cref="UiLayoutGroup"/>.</summary>
public sealed class UiVerticalLayout : UiLinearLayout
{
    private protected override int MainAxis => 1;
}
