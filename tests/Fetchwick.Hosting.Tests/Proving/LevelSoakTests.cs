/*
 * Runs a soak over three scripts and checks its report. The middle script is made to fail between
 * two that should pass, so the test also shows that a failure neither stops the pass nor spoils
 * the game that follows.
 */
using Fetchwick.Hosting.Proving;
using Fetchwick.Hosting.Scripting;
using Fetchwick.Testing;
using Xunit;

namespace Fetchwick.Hosting.Tests.Proving;

public sealed class LevelSoakTests
{
    private static PlayScript Parse(string name, string text)
    {
        var errors = new List<string>();
        var script = PlayScript.Parse(name, text, errors);
        Assert.Empty(errors);
        return script;
    }

    [Fact]
    public void A_soak_plays_its_scripts_back_to_back_each_pass_and_names_the_ones_that_failed()
    {
        var content = ContentLocator.Find();
        PlayScript[] scripts =
        [
            Parse("Level_01.lose.play", File.ReadAllText(Path.Combine(content, "scripts", "Level_01.lose.play"))),
            Parse("never.play", "level 1\nwait 0.5\nexpect won\n"),
            Parse("Level_01.win.play", File.ReadAllText(Path.Combine(content, "scripts", "Level_01.win.play"))),
        ];

        var heard = new List<int>();
        // Even with no time to spend, one whole pass is played.
        var passes = Soak.Run(scripts, content, TimeSpan.Zero, p => heard.Add(p.Number));

        var pass = Assert.Single(passes);
        Assert.Equal([1], heard);
        Assert.Equal("never.play:3: expect won -- found playing", Assert.Single(pass.Failed));
        Assert.True(pass.HeldBytes > 0 && pass.AllocatedBytes > 0);
    }
}
