using Xunit;

namespace Fetchwick.Desktop.Tests.World;

/// <summary>
/// The tests that open a window to look at the world. raylib keeps one window per process, so these run one at a
/// time and apart from every other test class.
/// </summary>
[CollectionDefinition(Name, DisableParallelization = true)]
public sealed class WindowCollection
{
    public const string Name = "World window";
}
