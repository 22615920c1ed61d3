using System.Numerics;
using Fetchwick.Engine.Animation;
using Fetchwick.Engine.Rendering;
using Fetchwick.Engine.Scenes;
using Fetchwick.Engine.Ui;

/// <summary>
/// Builds the level-change cover: a canvas of its own above every other, holding (hidden until a level changes) a
/// layer that takes every press while it runs and, on it, the cover with its <see cref="TransitionScreen"/>.
/// </summary>
public static class TransitionCover
{
    /// <summary>Above the game's canvas, so the cover hides the interface as well as the world.</summary>
    public const int SortOrder = 100;

    /// <summary>
    /// The disc's size in canvas units: more than the diagonal of the canvas (which keeps 1920x1080 on screen and
    /// grows along the longer side) for every window from 4:3 to 21:9.
    /// </summary>
    public const float DiscSize = 2900f;

    public static TransitionScreen Build(Scene scene, LevelManager levelManager)
    {
        ArgumentNullException.ThrowIfNull(scene);
        var canvas = UiFactory.CreateCanvas(scene, "TransitionCanvas", sortOrder: SortOrder).Object;
        var shown = UiFactory.CreateBlocker(canvas, "Transition", Color.White.WithAlpha(0f)).Object;
        shown.SetActive(false);

        var cover = UiFactory.CreatePanel(shown, "Cover", static r => r.Stretch()).Object;
        UiFactory.CreateShape(cover, TransitionAnimator.Disc, UiShape.Circle, GamePalette.Sea,
            static r => r.Anchor(new Vector2(0.5f, 0.5f), new Vector2(DiscSize, DiscSize))).RaycastTarget = false;
        var disc = cover.GetChild(0);
        UiFactory.CreateShape(disc, TransitionAnimator.Paw, UiShape.Paw, GamePalette.Cream,
            static r => r.Anchor(new Vector2(0.5f, 0.5f), new Vector2(260f, 260f))).RaycastTarget = false;

        cover.AddComponent<Animator>(a => a.Controller = TransitionAnimator.Controller);
        return cover.AddComponent<TransitionScreen>(t => t.levelManager = levelManager);
    }
}
