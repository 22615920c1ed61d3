/*
 * Ends levels by hazard or by catch and checks the time between the hit and the lose card, then
 * the title on it. DieBy starts a wait of HazardImpact.Seconds during which the level screen stays
 * up with a flash and a jolt of the dog's body; the card opens after it. The second test goes home
 * within that wait and checks that the old hit does not end the next level.
 */
using System.Numerics;
using Fetchwick.Engine.Objects;
using Xunit;

namespace Fetchwick.Game.Tests.Ui;

/// <summary>The lose screen says what ended the level, and a hazard's hit shows before it opens.</summary>
public sealed class LoseScreenTests
{
    private const string Lose = "Canvas/Game/Lose";
    private const string Title = Lose + "/Card/Title";
    private const string Settings = "Canvas/Game/Screen/Settings";

    [Theory]
    [InlineData(LoseCause.Burnt, "Burnt!", "Brûlé !")]
    [InlineData(LoseCause.Spiked, "Spiked!", "Embroché !")]
    [InlineData(LoseCause.Zapped, "Zapped!", "Électrocuté !")]
    [InlineData(LoseCause.BlownUp, "Blown up!", "Soufflé !")]
    public void A_hazard_shows_its_hit_for_a_moment_then_the_card_names_it(LoseCause cause, string english, string french)
    {
        using var world = new HubWorld(level: 4);
        world.Play();

        world.Player.DieBy(cause);
        world.Step();
        // The screen flashes with the hit, and the dog's body takes a jolt.
        Assert.True(world.Hub.impactFlash!.Color.A > 0.4f, $"the flash is at {world.Hub.impactFlash.Color}");
        Assert.True(world.Shown("Canvas/Game/Screen/ImpactFlash"));
        // Half the wait must still show the level screen; the other half plus 0.05 s must show the
        // card. Both follow the constant, so a change to its length needs no change here.
        world.RunFor(HazardImpact.Seconds / 2);
        var body = world.Player.dog!.Transform;
        // One departure from the resting scale, rotation or position is enough, so the check does
        // not depend on how the body is jolted.
        Assert.True(body.LocalScale != Vector3.One * PlayerDog.ModelHolderScale || body.LocalRotation != Quaternion.Identity
            || body.LocalPosition != new Vector3(0f, -PlayerController.StartHeight, 0f), "the dog's body did not move");
        Assert.False(world.Shown(Lose));
        Assert.True(world.Shown("Canvas/Game/Screen"));
        world.RunFor(HazardImpact.Seconds / 2 + 0.05);
        Assert.True(world.Shown(Lose));
        Assert.Equal(english, world.Text(Title));
        // The title must follow a language change while the card is open, with no frame in
        // between. English is set again afterwards because the language is static and the last
        // assert expects an English title.
        LumoLocalization.language = "FRENCH";
        Assert.Equal(french, world.Text(Title));
        LumoLocalization.language = "ENGLISH";

        // Retried and caught this time: the title follows the new cause.
        world.Click(Lose + "/Card/Retry");
        // The level is built again under the cover of the transition.
        world.RunFor(1.5);
        Assert.False(world.Player.levelEnded);
        // The retry must also undo the jolt, or the dog would start the new level with a distorted
        // body.
        Assert.Equal(Vector3.One * PlayerDog.ModelHolderScale, world.Player.dog!.Transform.LocalScale);
        var hunter = world.Runtime.Scenes.ActiveScene!.CreateObject("Hunter");
        hunter.Transform.Position = world.Player.Transform.Position + new Vector3(0f, 0f, 2f);
        world.Player.GetCaughtBy(hunter.Transform);
        world.RunFor(PlayerController.CaughtSeconds + 0.1);
        Assert.Equal("Caught!", world.Text(Title));
    }

    [Fact]
    public void A_hazard_hit_left_before_the_card_opens_never_ends_what_comes_after()
    {
        using var world = new HubWorld(level: 4);
        world.Play();
        var ends = new List<bool>();
        world.Player.OnLevelEnded += ends.Add;

        world.Player.DieBy(LoseCause.Spiked);
        world.RunFor(0.2);
        world.Click(Settings + "/Open");
        world.Click(Settings + "/PopUp/Card/Home");
        world.Play();
        // Runs long enough for a hit left pending to end the new level, which would show up in the
        // list, the lose screen or the levelEnded flag.
        world.RunFor(2);

        Assert.Empty(ends);
        Assert.False(world.Shown(Lose));
        Assert.False(world.Player.levelEnded);
        Assert.True(world.Levels.currentLoadedLevel.Exists());
    }
}
