using Xunit;

namespace Fetchwick.Desktop.Tests;

/// <summary>
/// raylib keeps one window per process, and a second window opened while another test's is up takes the test host
/// down; tests in this collection run on their own, after every parallel test has finished.
/// </summary>
[CollectionDefinition(Name, DisableParallelization = true)]
public sealed class WindowCollection
{
    public const string Name = "Window";
}
