using System.Numerics;
using Fetchwick.Engine.Objects;

/// <summary>Switches between the game, win and lose cameras as levels load and end.</summary>
public sealed class CameraManager : Component
{
    public SceneObject? gameCamera { get; set; }

    public SceneObject? winCamera { get; set; }

    public SceneObject? loseCamera { get; set; }

    /// <summary>A scene object whose horizontal place follows the screen's shape.</summary>
    public SceneObject? coinReferanceObject { get; set; }

    public LevelManager? levelManager { get; set; }

    protected override void Start()
    {
        levelManager ??= LevelManager.Instance;
        if (levelManager is not null)
        {
            levelManager.OnLevelEnded += LevelEnded;
            levelManager.OnLevelLoaded += LevelLoaded;
        }
        checkReferanceCamera();
    }

    protected override void OnDestroy()
    {
        if (levelManager is null)
            return;
        levelManager.OnLevelEnded -= LevelEnded;
        levelManager.OnLevelLoaded -= LevelLoaded;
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
    }

    private void LevelEnded(bool isSuccess)
    {
        winCamera?.SetActive(isSuccess);
        loseCamera?.SetActive(!isSuccess);
    }
}
