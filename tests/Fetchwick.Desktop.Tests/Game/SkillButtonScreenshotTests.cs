/*
 * Plays the real game in a window at level 12, takes three screenshots of the skill buttons in
 * different states and judges each state by the colour of single pixels. The steps handed to
 * WindowedGame.Open change the live game through its singletons and request the pictures. Only
 * after the run has ended are the files read back, so no assertion on a colour runs inside the
 * game loop. The sampled points are fixed in canvas units and converted to pixels for each window
 * size.
 */
using Raylib_cs;
using Xunit;

namespace Fetchwick.Desktop.Tests.Game;

[Collection(WindowCollection.Name)]
public sealed class SkillButtonScreenshotTests
{
    private static UIManager Hub => UIManager.Instance!;

    private static UpgradeControl Skills => UpgradeControl.instance!;

    /// <summary>
    /// The level is tested first, so Hub is not touched while no level is loaded; a missing
    /// LevelManager simply counts as not yet in the level.
    /// </summary>
    private static bool InLevel() => LevelManager.Instance?.currentLoadedLevel is not null && Hub.gameScreen is { ActiveInHierarchy: true } && !Hub.IsChangingLevel;

    /// <summary>
    /// Level 12 in the window: speed and ghost ready and killer locked; then speed running and ghost out of charges;
    /// then speed cooling down. The buttons keep to the bottom-right corner at both sizes.
    /// </summary>
    [DisplayTheory]
    [InlineData(1280, 720)]
    [InlineData(800, 600)]
    public void The_skill_buttons_show_ready_locked_running_no_charge_and_cooling(int width, int height)
    {
        using var folder = new TempFolder();
        string Shot(string name) => folder.Combine(name + ".png");
        using var game = WindowedGame.Open(width, height, 90, driver =>
        {
            var host = driver.Host!;
            // The window closes after the last step, so the empty one at the end keeps frames
            // coming after the final screenshot request.
            driver.Then(InLevel, 30, () => host.RequestScreenshot(Shot("ready")))
                .After(2, () =>
                {
                    Skills.clickSpeedMode();
                    Skills.ghostCount = 0;
                    Skills.UpdateText();
                })
                .After(120, () => host.RequestScreenshot(Shot("running")))
                .Then(() => Skills.speed, 60, () => host.RequestScreenshot(Shot("cooling")))
                .After(2, static () => { });
        }, startLevel: 12);

        Assert.Equal(DesktopHost.ExitSuccess, game.Run());

        // The smaller ratio wins: 1280x720 gives 2/3, while 800x600 gives about 0.417 from its
        // width, not 0.556 from its height.
        var scale = MathF.Min(width / 1920f, height / 1080f);
        // A point of the interface, in canvas units from the bottom-right corner, as a pixel.
        (int X, int Y) At(float fromRight, float fromBottom) => ((int)(width - fromRight * scale), (int)(height - fromBottom * scale));
        // At 1280x720 this is pixel (1203, 433), at 800x600 pixel (752, 420).
        var speedFace = At(115f, 430f);
        var killerFace = At(160f, 115f);
        var ghostBadge = At(176f, 360f);

        Check(Shot("ready"), image =>
        {
            var speed = Raylib.GetImageColor(image, speedFace.X, speedFace.Y);
            Assert.True(speed.R > 220 && speed.B < 140, $"ready: the speed button is {speed.R},{speed.G},{speed.B}, not its orange");
            var killer = Raylib.GetImageColor(image, killerFace.X, killerFace.Y);
            Assert.True(killer.R < 140 && killer.G < 140, $"ready: the killer button is {killer.R},{killer.G},{killer.B}, not under its lock");
        });
        Check(Shot("running"), image =>
        {
            var badge = Raylib.GetImageColor(image, ghostBadge.X, ghostBadge.Y);
            Assert.True(badge.R > 200 && badge.B < 140, $"running: the ghost badge is {badge.R},{badge.G},{badge.B}, not the coral of no charge");
        });
        Check(Shot("cooling"), image =>
        {
            // Same pixel and same limits as in the ready picture, negated.
            var speed = Raylib.GetImageColor(image, speedFace.X, speedFace.Y);
            Assert.False(speed.R > 220 && speed.B < 140, $"cooling: the speed button is {speed.R},{speed.G},{speed.B}, still its ready orange");
        });

        void Check(string path, Action<Image> check)
        {
            Assert.True(File.Exists(path), path + " was not written");
            var image = Raylib.LoadImage(path);
            try
            {
                // The sample points were computed for this size, so it is confirmed before any
                // pixel is read.
                Assert.Equal((width, height), (image.Width, image.Height));
                check(image);
            }
            finally
            {
                Raylib.UnloadImage(image);
            }
        }
    }
}
