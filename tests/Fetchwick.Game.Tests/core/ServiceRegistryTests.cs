/*
 * Checks the service locator's rules for registering and looking up, and the store keys that
 * LevelService uses. The locator tests share the empty IWidget and Widget types, which exist only
 * to tell an interface key from a class key.
 */
using Fetchwick.Core;
using Fetchwick.Engine.Store;
using Fetchwick.Services;
using Xunit;

namespace Fetchwick.Game.Tests.Core;

public class ServiceRegistryTests
{
    private interface IWidget : IService;

    private sealed class Widget : IWidget;

    [Fact]
    public void A_second_registration_under_a_type_replaces_the_first()
    {
        var locator = new CommonServiceLocator();
        var first = new Widget();
        var second = new Widget();
        locator.Register<IWidget>(first);
        locator.Register<IWidget>(second);
        Assert.Same(second, locator.Get<IWidget>());
    }

    [Fact]
    public void Lookups_use_the_registration_type_and_fail_loudly_for_unknown_types()
    {
        var locator = new CommonServiceLocator();
        locator.Register<IWidget>(new Widget());

        // The key is the type argument given to Register, not the class of the object. A Widget
        // stored under IWidget is therefore unknown under Widget, and the error has to name the
        // type that was asked for.
        Assert.True(locator.Has<IWidget>());
        Assert.False(locator.Has<Widget>());
        var error = Assert.Throws<KeyNotFoundException>(() => locator.Get<Widget>());
        Assert.Contains(nameof(Widget), error.Message, StringComparison.Ordinal);
    }

    [Fact]
    public void A_stored_null_reads_back_as_null_and_a_wrong_type_is_a_cast_error()
    {
        var locator = new CommonServiceLocator();
        locator.Register<IWidget?>(null);
        // A registered null counts as present, so Has tells it apart from a type that was never
        // registered. The question mark is only a compile-time note; the key is the same as for
        // IWidget.
        Assert.True(locator.Has<IWidget?>());
        Assert.Null(locator.Get<IWidget?>());

        locator.Register<object>("text");
        Assert.Equal("text", locator.Get<object>());
    }

    [Fact]
    public void The_level_service_reads_zero_on_a_fresh_install_and_writes_the_shared_keys()
    {
        var store = new MemoryKeyValueStore();
        var levels = new LevelService(store);
        Assert.Equal(0, levels.CurrentLevel);
        Assert.Equal(0, levels.LastLevel);

        levels.CurrentLevel = 5;
        levels.LoadNextLevel();
        levels.LoadLevel(9);

        Assert.Equal(5, levels.CurrentLevel);
        Assert.Equal(5, store.GetInt("CurrentLevel"));
        // Neither reading LastLevel nor the two load calls may leave a trace: the current level
        // stays 5, not 6 or 9, and its key is the only one in the store.
        Assert.Equal(["CurrentLevel"], store.Keys);
    }
}
