using System.Numerics;
using Fetchwick.Game.Tests.Hazards.Hunters;
using Xunit;

namespace Fetchwick.Game.Tests.Core;

/// <summary>Two games alive in one process at once: each reads only its own level manager and hub.</summary>
public class TwoGamesTests
{
    [Fact]
    public void A_hunter_sees_its_own_games_dog_even_while_another_games_dog_is_a_ghost()
    {
        using var first = new HunterWorld();
        first.PutDog(new Vector3(1f, 0f, 3f));
        var hunter = first.Standing(Vector3.Zero);
        using var second = new HunterWorld();
        second.Player.isGhostMode = true;

        first.RunFor(1);

        Assert.True(hunter.fieldOfView!.playerSeen);
        Assert.True(first.Player.levelEnded);
    }
}
