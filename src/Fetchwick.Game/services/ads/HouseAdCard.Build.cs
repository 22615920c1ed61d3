/*
 * Builds the house ad's card as two separate trees: a small 3D stage filmed by its own camera, and
 * a canvas that shows the film. Build creates the render texture that joins them, passes it to
 * BuildStage and then BuildCanvas, and each stores the objects that Show, Hide, Update and Refresh
 * later work on. Both trees are left inactive, so nothing appears until Show turns them on
 * together.
 */
using System.Numerics;
using Fetchwick.Engine.Objects;
using Fetchwick.Engine.Rendering;
using Fetchwick.Engine.Scenes;
using Fetchwick.Engine.Ui;
using static ModelParts;

public sealed partial class HouseAdCard
{
    /// <summary>Where the card's little stage stands: far below every level, out of sight of the game's cameras.</summary>
    private static readonly Vector3 StagePlace = new(0f, -1000f, 0f);

    /// <summary>Builds the card, hidden, in <paramref name="scene"/> (the scene kept across loads).</summary>
    public static HouseAdCard Build(Scene scene, HouseAdNetwork network)
    {
        ArgumentNullException.ThrowIfNull(scene);
        ArgumentNullException.ThrowIfNull(network);
        var root = scene.CreateObject("HouseAd");
        // The card sits on the root, which stays active while stage and canvas are off; Update
        // returns early until the canvas is up.
        var card = root.AddComponent<HouseAdCard>(c => c._network = network);
        var picture = new RenderTexture(720, 540) { ClearColor = Color.FromHex("#BFE3F2") };
        card.BuildStage(root, picture);
        card.BuildCanvas(scene, picture);
        return card;
    }

    private void BuildStage(SceneObject root, RenderTexture picture)
    {
        var stage = root.CreateChild("Stage");
        stage.Transform.Position = StagePlace;
        var grass = new Material(Color.FromHex("#7CC36B")) { Name = "AdGrass" };
        var gold = new Material(GamePalette.Gold) { Name = "AdCoin" };
        Shape(stage, "Ground", PrimitiveShape.Cylinder, grass, new Vector3(0f, -0.05f, 0f), new Vector3(2.4f, 0.05f, 2.4f));

        // Only the dog hangs under the turntable that Update spins; the coins are children of the
        // stage and stand still.
        var turntable = stage.CreateChild("Turntable");
        var dog = turntable.CreateChild("Dog");
        dog.Transform.LocalScale = new Vector3(1.6f);
        DogModel.Build(dog);

        // The rewarded card shows what it pays: a ring of coins around the dog.
        var coins = stage.CreateChild("Coins");
        for (var i = 0; i < 5; i++)
        {
            // The angles run from 27 to 153 degrees in steps of 31.5, with coin 2 at exactly 90,
            // so the arc is symmetric and lies on the camera's side of the dog.
            var angle = MathF.PI * (0.15f + 0.175f * i);
            // Odd coins sit 0.12 higher: heights go 0.45, 0.57, 0.45, 0.57, 0.45.
            var place = new Vector3(MathF.Cos(angle) * 1.25f, 0.45f + 0.12f * (i % 2), MathF.Sin(angle) * 0.9f - 0.3f);
            // The 90 degree turn stands the flat cylinder up to face the camera, and the last
            // angle fans the coins from -30 to 30 degrees.
            Shape(coins, "Coin" + i, PrimitiveShape.Cylinder, gold, place, new Vector3(0.26f, 0.03f, 0.26f), new Vector3(90f, 0f, 15f * (i - 2)));
        }

        var camera = stage.CreateChild("Camera");
        // Position and LookAt take world coordinates, so StagePlace is added to both; moving the
        // stage through that constant keeps the shot intact.
        camera.Transform.Position = StagePlace + new Vector3(0f, 1.5f, 2.6f);
        camera.Transform.LookAt(StagePlace + new Vector3(0f, 0.45f, 0f));
        camera.AddComponent<VirtualCamera>(c =>
        {
            c.FieldOfView = 40f;
            // A range of 20 covers the stage, while the levels lie about 1000 units above it.
            c.FarClip = 20f;
            c.TargetTexture = picture;
        });
        stage.SetActive(false);
        _stage = stage;
        _turntable = turntable.Transform;
        _coins = coins;
    }

    private void BuildCanvas(Scene scene, RenderTexture picture)
    {
        var canvas = UiFactory.CreateCanvas(scene, "HouseAdCanvas", sortOrder: SortOrder).Object;
        // Every press lands on the card or its veil, never on the game beneath.
        var veil = UiFactory.CreateBlocker(canvas, "Veil", Color.FromHex("#1B2238E6"));
        // The names of canvas, veil, card and close button spell out ClosePath; renaming one means
        // changing that constant.
        var card = UiFactory.CreateImage(veil.Object, "Card", GamePalette.Cream, Place(0.5f, 0.5f, 1180f, 940f), 56f).Object;

        var badge = UiFactory.CreateImage(card, "Badge", GamePalette.SoftInk, Place(0f, 0f, 120f, 60f, 36f, 36f, Vector2.Zero), 30f);
        badge.RaycastTarget = false;
        Label(badge.Object, "Text", "AdBadge", 36f, Color.White, static r => r.Stretch(6f));

        _title = Label(card, "Title", "AdInterstitialTitle", 72f, GamePalette.Ink, Place(0.5f, 0f, 860f, 100f, 0f, 40f, new Vector2(0.5f, 0f)));

        var frame = UiFactory.CreateButton(card, "Picture", null, Place(0.5f, 0f, 900f, 560f, 0f, 160f, new Vector2(0.5f, 0f)), GamePalette.Sun, cornerRadius: 28f);
        // Keys and gamepad cannot move the focus onto the picture, so Enter does not count as a
        // click on the ad.
        frame.Navigable = false;
        frame.OnClick.Add(OnClickPicture);
        var view = UiFactory.CreateRawImage(frame.Object, "View", picture, static r => r.Stretch(12f));
        // The picture covers its button, so it must let presses through for OnClickPicture to run.
        view.RaycastTarget = false;

        // Offsets count down from the card's top: the picture ends at 720, and this 150 high
        // caption fills 750 to 900 of 940.
        _caption = Label(card, "Caption", "AdInterstitialCaption", 50f, GamePalette.SoftInk, Place(0.5f, 1f, 1000f, 150f, 0f, -40f, new Vector2(0.5f, 1f)));

        // Beside the close button, which a rewarded ad shows from the start: the seconds to go stay in sight.
        var countdown = UiFactory.CreateShape(card, "Countdown", UiShape.Circle, GamePalette.Ink, Place(1f, 0f, 96f, 96f, -150f, 36f, new Vector2(1f, 0f)));
        countdown.RaycastTarget = false;
        _countdownBadge = countdown.Object;
        // The "5" is replaced before it matters: Show resets the shown seconds to -1, which makes
        // Refresh write the text.
        _countdown = UiFactory.CreateText(countdown.Object, "Seconds", "5", 52f, Color.White, static r => r.Stretch());

        _close = UiFactory.CreateButton(card, "Close", null, Place(1f, 0f, 96f, 96f, -36f, 36f, new Vector2(1f, 0f)), GamePalette.Coral, cornerRadius: 48f);
        var cross = UiFactory.CreateShape(_close.Object, "Cross", UiShape.Cross, Color.White, static r => r.Stretch(24f));
        cross.RaycastTarget = false;
        _close.OnClick.Add(OnClickClose);
        // Refresh reveals the button once the network's CanClose turns true.
        _close.Object.SetActive(false);

        canvas.SetActive(false);
        _canvas = canvas;
    }

    /// <summary>
    /// Makes a text that shrinks to half its size at most (72 to 36) when a translation runs long,
    /// and returns its localiser so that SetKey can swap the key later.
    /// </summary>
    private static LumoLocalize Label(SceneObject parent, string name, string key, float size, Color color, Action<UiRect> layout)
    {
        var text = UiFactory.CreateText(parent, name, key, size, color, layout);
        text.BestFit = true;
        text.MinFontSize = size * 0.5f;
        text.Wrap = true;
        text.RaycastTarget = false;
        return text.Object.AddComponent<LumoLocalize>(l => l.Key = key);
    }

    /// <summary>
    /// Here x and y are the anchor as a fraction of the parent, and the offsets move the element
    /// from there.
    /// </summary>
    private static Action<UiRect> Place(float x, float y, float width, float height, float offsetX = 0f, float offsetY = 0f, Vector2? pivot = null) =>
        r => r.Anchor(new Vector2(x, y), new Vector2(width, height), pivot, new Vector2(offsetX, offsetY));
}
