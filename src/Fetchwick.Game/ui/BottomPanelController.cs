using System.Numerics;
using Fetchwick.Engine.Animation;
using Fetchwick.Engine.Objects;
using Fetchwick.Engine.Rendering;
using Fetchwick.Engine.Ui;

/// <summary>
/// The main menu's bottom bar: a shop, a main and a leaderboard tab, exactly one of them raised, each showing its
/// page and putting the menu dog in its place with its pose for the page.
/// </summary>
/// <remarks>
/// The shop tab stays hidden until the shop panel is connected (<see cref="ConnectShop"/>), so the bar never shows
/// a tab that opens nothing.
/// </remarks>
public sealed class BottomPanelController : Component
{
    /// <summary>The dog's pose on the main page: sitting on the lawn by its house.</summary>
    public const string MainPose = DogAnimator.SitFoodIdle;

    /// <summary>The dog's pose while the shop is open: wagging at what it may wear.</summary>
    public const string ShopPose = "IdleTailWag";

    /// <summary>The icon colours: element 0 for the raised tab, element 1 for a lowered one.</summary>
    public IReadOnlyList<Color> imageList { get; set; } = [GamePalette.Ink, Color.White];

    /// <summary>The icon scale of the raised tab; a lowered one is at 1.</summary>
    public float raisedIconScale { get; set; } = 1.2f;

    /// <summary>The three tab buttons; each has its background image and, as its first child, its icon.</summary>
    public SceneObject? shopPanel { get; set; }

    public SceneObject? MainPanel { get; set; }

    public SceneObject? LeaderPanel { get; set; }

    /// <summary>Heights of each raised tab icon (only y is used; up is negative, as on the canvas).</summary>
    public Vector3 shoppositionUp { get; set; }

    public Vector3 mainPositionUp { get; set; }

    public Vector3 leaderpositionUp { get; set; }

    /// <summary>Which tab is raised.</summary>
    public bool shop { get; private set; }

    public bool main { get; private set; }

    public bool leader { get; private set; }

    /// <summary>The menu dog (its animator on the same object).</summary>
    public SceneObject? MainMenuFakeDog { get; set; }

    /// <summary>What the main page shows: hidden while another page is up.</summary>
    public IReadOnlyList<SceneObject> mainPage { get; set; } = [];

    /// <summary>The leaderboard page.</summary>
    public SceneObject? leaderPage { get; set; }

    private UiRect? _shopIcon;
    private UiRect? _mainIcon;
    private UiRect? _leaderIcon;
    private Vector3 _dogPlace;
    private Vector3 _dogScale;
    private Vector3 _dogTurn;
    private Action? _openShop;
    private Action? _closeShop;

    /// <summary>
    /// Shows the shop tab and makes it open the shop with <paramref name="open"/>; leaving the shop page closes it
    /// with <paramref name="close"/>.
    /// </summary>
    public void ConnectShop(Action open, Action close)
    {
        ArgumentNullException.ThrowIfNull(open);
        ArgumentNullException.ThrowIfNull(close);
        _openShop = open;
        _closeShop = close;
        shopPanel?.SetActive(true);
    }

    /// <summary>True once the shop tab opens a shop.</summary>
    public bool HasShop => _openShop is not null;

    protected override void Start()
    {
        Prepare();
        if (!main)
            MainMenuUp();
    }

    // The hub may raise a tab before this component's first frame: the icons and the dog's place are read then.
    private void Prepare()
    {
        if (_prepared)
            return;
        _prepared = true;
        _shopIcon = IconOf(shopPanel);
        _mainIcon = IconOf(MainPanel);
        _leaderIcon = IconOf(LeaderPanel);
        if (MainMenuFakeDog is { } dog)
        {
            _dogPlace = dog.Transform.LocalPosition;
            _dogScale = dog.Transform.LocalScale;
            _dogTurn = dog.Transform.LocalEulerAngles;
        }
    }

    private bool _prepared;

    /// <summary>Raises the shop tab and opens the shop.</summary>
    public void ShopBoardUp()
    {
        Prepare();
        if (shop || _openShop is null)
            return;
        leader = main = false;
        Raise(shopPanel, _shopIcon, shoppositionUp);
        shop = true;
        LeaderBordDown();
        MainMenuDown();
        ShowPages(mainShown: false, leaderShown: false);
        _openShop();
        Play(ShopPose);
    }

    /// <summary>Raises the main tab: the menu's own page, with the dog back in its place.</summary>
    public void MainMenuUp()
    {
        Prepare();
        if (main)
            return;
        var fromShop = shop;
        shop = leader = false;
        Raise(MainPanel, _mainIcon, mainPositionUp);
        main = true;
        PutDogBack();
        ShopBoardDown();
        LeaderBordDown();
        if (fromShop && !_shopClosing)
            _closeShop?.Invoke();
        ShowPages(mainShown: true, leaderShown: false);
        Play(MainPose);
    }

    /// <summary>Raises the leaderboard tab and shows its page.</summary>
    public void LeaderBoardUp()
    {
        Prepare();
        if (leader)
            return;
        var fromShop = shop;
        shop = main = false;
        Raise(LeaderPanel, _leaderIcon, leaderpositionUp);
        leader = true;
        PutDogBack();
        ShopBoardDown();
        MainMenuDown();
        if (fromShop && !_shopClosing)
            _closeShop?.Invoke();
        ShowPages(mainShown: false, leaderShown: true);
    }

    public void ShopBoardDown()
    {
        Prepare();
        Lower(shopPanel, _shopIcon);
    }

    public void MainMenuDown()
    {
        Prepare();
        Lower(MainPanel, _mainIcon);
    }

    public void LeaderBordDown()
    {
        Prepare();
        Lower(LeaderPanel, _leaderIcon);
    }

    /// <summary>The shop was closed from inside it (its close button, back): the bar goes back to the main page.</summary>
    public void ShopClosed()
    {
        if (!shop)
            return;
        // The panel is already on its way out: raising the main tab must not close it a second time.
        _shopClosing = true;
        MainMenuUp();
        _shopClosing = false;
    }

    private bool _shopClosing;

    private void Raise(SceneObject? tab, UiRect? icon, Vector3 up)
    {
        if (icon is not null)
        {
            icon.AnchoredPosition = new Vector2(icon.AnchoredPosition.X, up.Y);
            icon.Transform.LocalScale = new Vector3(raisedIconScale);
            if (icon.Object.GetComponent<UiImage>() is { } look)
                look.Color = imageList[0];
        }
        if (tab?.GetComponent<UiImage>() is { } background)
            background.Color = new Color(1f, 1f, 1f, 1f);
    }

    private void Lower(SceneObject? tab, UiRect? icon)
    {
        if (icon is not null)
        {
            icon.AnchoredPosition = new Vector2(icon.AnchoredPosition.X, 0f);
            icon.Transform.LocalScale = Vector3.One;
            if (icon.Object.GetComponent<UiImage>() is { } look)
                look.Color = imageList[1];
        }
        if (tab?.GetComponent<UiImage>() is { } background)
            background.Color = new Color(1f, 1f, 1f, 0f);
    }

    private void ShowPages(bool mainShown, bool leaderShown)
    {
        for (var i = 0; i < mainPage.Count; i++)
            mainPage[i].SetActive(mainShown);
        leaderPage?.SetActive(leaderShown);
    }

    private void PutDogBack()
    {
        if (MainMenuFakeDog is not { } dog)
            return;
        dog.Transform.LocalPosition = _dogPlace;
        dog.Transform.LocalScale = _dogScale;
        dog.Transform.LocalEulerAngles = _dogTurn;
    }

    private void Play(string pose) => MainMenuFakeDog?.GetComponent<Animator>()?.Play(pose);

    private static UiRect? IconOf(SceneObject? tab) =>
        tab is { ChildCount: > 0 } ? tab.Children[0].GetComponent<UiRect>() : null;
}
