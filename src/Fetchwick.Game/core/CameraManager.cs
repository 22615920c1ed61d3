using System.Numerics;
using Fetchwick.Engine.Objects;
using Fetchwick.Engine.Rendering;

/// <summary>Switches between the game, win and lose cameras as levels load and end.</summary>
public sealed class CameraManager : Component
{
    /// <summary>Where the game camera looks, ahead of the dog, on ordinary levels.</summary>
    public static readonly Vector3 GameLookOffset = new(0f, 0f, 2.5f);

    /// <summary>
    /// On rescue levels the camera stands higher and looks less far ahead, so the line of freed dogs trotting behind
    /// the player stays in the picture.
    /// </summary>
    public static readonly Vector3 RescueCameraOffset = new(0f, 12f, -7f);

    public static readonly Vector3 RescueLookOffset = new(0f, 0f, 1.5f);

    /// <summary>
    /// How far past the near edge of the floor the bottom of the picture may reach on rescue levels. The higher camera
    /// sees further behind the dog, which shows the freed dogs but, at the start by the near wall, a band of empty sky
    /// below it; close to that wall the camera stops backing away with the dog, which starts lower in a picture the level fills.
    /// </summary>
    public const float RescueNearMargin = 0.9f;

    private static readonly Vector3 NoBound = new(float.NegativeInfinity);

    public SceneObject? gameCamera { get; set; }

    public SceneObject? winCamera { get; set; }

    public SceneObject? loseCamera { get; set; }

    /// <summary>A scene object whose horizontal place follows the screen's shape.</summary>
    public SceneObject? coinReferanceObject { get; set; }

    public LevelManager? levelManager { get; set; }

    protected override void Start()
    {
        levelManager ??= LevelManager.For(Runtime);
        if (levelManager is not null)
        {
            levelManager.OnLevelEnded += LevelEnded;
            levelManager.OnLevelLoaded += LevelLoaded;
            levelManager.OnLevelLeft += LevelLeft;
        }
        checkReferanceCamera();
    }

    protected override void OnDestroy()
    {
        if (levelManager is null)
            return;
        levelManager.OnLevelEnded -= LevelEnded;
        levelManager.OnLevelLoaded -= LevelLoaded;
        levelManager.OnLevelLeft -= LevelLeft;
    }

    /// <summary>Re-applies the placement of the coin reference for the screen's aspect ratio.</summary>
    public void checkReferanceCamera()
    {
        if (coinReferanceObject is null)
            return;
        var screen = Runtime.Input.ScreenSize;
        var ratio = screen.Y > 0 ? screen.X / screen.Y : 0f;
        var position = coinReferanceObject.Transform.LocalPosition;
        coinReferanceObject.Transform.LocalPosition = new Vector3(ratio >= 1.6f ? -34f : -6.17f, position.Y, position.Z);
    }

    private void LevelLoaded()
    {
        winCamera?.SetActive(false);
        loseCamera?.SetActive(false);
        gameCamera?.SetActive(true);
        if (gameCamera?.GetComponent<CameraFollow>() is { } follow && levelManager is not null)
        {
            var rescue = SpecialLevels.IsRescue(levelManager.CurrentLevel);
            follow.Offset = rescue ? RescueCameraOffset : MainScene.GameCameraOffset;
            follow.LookOffset = rescue ? RescueLookOffset : GameLookOffset;
            follow.MinTarget = rescue && NearEdge(levelManager.currentLoadedLevel) is { } edge && gameCamera.GetComponent<VirtualCamera>() is { } lens
                ? new Vector3(float.NegativeInfinity, float.NegativeInfinity, LowestFollowedZ(edge - RescueNearMargin, follow.Offset, follow.LookOffset, lens.FieldOfView))
                : NoBound;
            // Straight to the dog on its start point, not a glide over from where the last level ended.
            follow.Snap();
        }
        // A cut, not a blend from the menu's garden or an end scene far away: a blend flies through empty sky.
        CameraSystem.For(Runtime).Cut();
    }

    /// <summary>
    /// The lowest depth of the followed dog at which the bottom edge of the picture (seen from <paramref name="offset"/>
    /// above and behind it, looking at <paramref name="lookOffset"/>, with a vertical field of view of
    /// <paramref name="fieldOfView"/> degrees) still meets the floor no nearer than <paramref name="bottomZ"/>.
    /// The offsets lie in the upright plane along the level, as the game camera's do.
    /// </summary>
    private static float LowestFollowedZ(float bottomZ, Vector3 offset, Vector3 lookOffset, float fieldOfView)
    {
        var height = offset.Y + PlayerController.StartHeight;
        var pitch = MathF.Atan2(offset.Y - lookOffset.Y, lookOffset.Z - offset.Z);
        var bottom = pitch + fieldOfView * MathF.PI / 360f;
        // The bottom edge meets the floor height / tan(bottom) ahead of the camera (behind it once past straight down).
        return bottomZ - offset.Z - height / MathF.Tan(bottom);
    }

    // The near end (lowest depth) of the level's floor, or null for a level without one.
    private static float? NearEdge(SceneObject? level)
    {
        if (level?.Find("Floor") is not { } floor)
            return null;
        return floor.Transform.Position.Z - floor.Transform.LossyScale.Z / 2f;
    }

    /// <summary>Back on the menu: every camera of the level steps aside, so the menu's own camera shows its garden.</summary>
    private void LevelLeft()
    {
        gameCamera?.SetActive(false);
        winCamera?.SetActive(false);
        loseCamera?.SetActive(false);
        levelManager?.player?.loseCam?.SetActive(false);
    }

    private void LevelEnded(bool isSuccess)
    {
        winCamera?.SetActive(isSuccess);
        // A loss that leaves the level in place shows it where the dog died: the lose camera looks at the end scene,
        // which stays hidden then, so the game camera keeps the picture.
        loseCamera?.SetActive(!isSuccess && levelManager is not { LossKeepsLevel: true });
    }
}
