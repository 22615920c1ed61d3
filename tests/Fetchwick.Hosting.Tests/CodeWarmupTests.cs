using System.Reflection;
using System.Reflection.Emit;
using Xunit;

namespace Fetchwick.Hosting.Tests;

public sealed class CodeWarmupTests
{
    [Fact]
    public void Only_intermediate_code_is_warmed_up_never_a_precompiled_or_fileless_assembly()
    {
        // The build the tests run is intermediate code; the runtime's own library ships precompiled.
        Assert.True(CodeWarmup.NeedsCompiling(typeof(LevelManager).Assembly));
        Assert.False(CodeWarmup.NeedsCompiling(typeof(object).Assembly));
        Assert.False(CodeWarmup.NeedsCompiling(AssemblyBuilder.DefineDynamicAssembly(new AssemblyName("InMemory"), AssemblyBuilderAccess.Run)));
    }
}
