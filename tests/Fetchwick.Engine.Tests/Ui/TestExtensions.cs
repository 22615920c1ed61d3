namespace Fetchwick.Engine.Tests.Ui;

internal static class TestExtensions
{
    /// <summary>Runs <paramref name="change"/> on <paramref name="value"/> and hands it back, for one-line setups.</summary>
    public static T Also<T>(this T value, Action<T> change)
    {
        change(value);
        return value;
    }
}
