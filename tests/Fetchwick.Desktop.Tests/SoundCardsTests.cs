/*
 * Checks that sound card detection goes by the text of the kernel's card list, using a temporary
 * file in place of the real one.
 */
using Xunit;

namespace Fetchwick.Desktop.Tests;

public class SoundCardsTests
{
    [Theory]
    [InlineData("--- no soundcards ---\n", false)]
    [InlineData(" 0 [PCH            ]: HDA-Intel - HDA Intel PCH\n", true)]
    public void The_kernel_card_list_decides(string contents, bool expected)
    {
        var file = Path.GetTempFileName();
        try
        {
            File.WriteAllText(file, contents);
            Assert.Equal(expected, SoundCards.AnyPresent(file));
        }
        finally
        {
            File.Delete(file);
        }
    }

    /// <summary>
    /// The missing path means no sound on Linux only; other systems must answer true for it.
    /// </summary>
    [Fact]
    public void Linux_without_a_card_list_has_no_sound() =>
        Assert.Equal(!OperatingSystem.IsLinux(), SoundCards.AnyPresent("/proc/no-such-list"));
}
