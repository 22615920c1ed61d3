using System.Numerics;
using Fetchwick.Engine.Objects;
using Fetchwick.Engine.Tweens;

public sealed partial class UIManager
{
    private const float ShopPopSeconds = 0.5f;

    /// <summary>Where the menu dog stands while the shop is open: to the left of the panel, turned to show its outfit.</summary>
    private static readonly Vector3 ShopDogPlace = new(-1.8f, 0f, -1.6f);

    private static readonly Vector3 ShopDogTurn = new(0f, 195f, 0f);

    private const float ShopDogScale = 2.1f;

    /// <summary>The shop panel of the main menu.</summary>
    public SceneObject? shopPanel { get; set; }

    /// <summary>The shop's page tabs.</summary>
    public Shop? shop { get; set; }

    /// <summary>The three collection pages, restored when the scene begins.</summary>
    public AllSelectablesControl? dogSelectablesControl { get; set; }

    public AllSelectablesControl? skinSelectablesControl { get; set; }

    public AllSelectablesControl? hatSelectablesControl { get; set; }

    /// <summary>The dog of the main menu.</summary>
    public SceneObject? MainMenuFakeDog { get; set; }

    /// <summary>The menu dog's place before the shop opened.</summary>
    public Vector3 tempDog { get; set; }

    private Vector3 _tempDogTurn;
    private Vector3 _tempDogScale;

    /// <summary>True while the shop panel is open.</summary>
    public bool IsShopOpen => shopPanel is { ActiveSelf: true } && _shopOpen;

    private bool _shopOpen;

    /// <summary>Opens the shop over the menu (popping in, once past the first three levels) and brings the dog beside it.</summary>
    public void OpenShopPanel()
    {
        if (shopPanel is null || IsChangingLevel)
            return;
        Tweens.Kill(shopPanel);
        _shopOpen = true;
        if (CurrentLevel > 3)
        {
            shopPanel.Transform.LocalScale = Vector3.Zero;
            shopPanel.SetActive(true);
            shopPanel.Transform.TweenScale(1f, ShopPopSeconds).SetEase(Ease.OutBack);
        }
        else
        {
            shopPanel.Transform.LocalScale = Vector3.One;
            shopPanel.SetActive(true);
        }
        if (MainMenuFakeDog is { } dog)
        {
            tempDog = dog.Transform.LocalPosition;
            _tempDogTurn = dog.Transform.LocalEulerAngles;
            _tempDogScale = dog.Transform.LocalScale;
            dog.Transform.LocalPosition = ShopDogPlace;
            dog.Transform.LocalEulerAngles = ShopDogTurn;
            dog.Transform.LocalScale = new Vector3(ShopDogScale);
        }
        Events.Select(null);
    }

    /// <summary>Closes the shop (it shrinks away) and puts the menu and its dog back.</summary>
    public void CloseShopPanel()
    {
        if (shopPanel is null || !_shopOpen)
            return;
        _shopOpen = false;
        Tweens.Kill(shopPanel);
        var panel = shopPanel;
        panel.Transform.TweenScale(0f, ShopPopSeconds).SetEase(Ease.InBack).OnComplete(() => panel.SetActive(false));
        if (MainMenuFakeDog is { } dog)
        {
            dog.Transform.LocalPosition = tempDog;
            dog.Transform.LocalEulerAngles = _tempDogTurn;
            dog.Transform.LocalScale = _tempDogScale;
        }
        // Closed from inside (its close button, back): the bar goes back to the main page.
        bottomPanel?.ShopClosed();
        Focus(playButton);
    }

    /// <summary>
    /// Gives the player entry <paramref name="index"/> of a shop page without payment (a gift): it is owned, loses its
    /// buy button and lock, and is worn at once on every model of the dog.
    /// </summary>
    public void GrantShopEntry(SelectItem.ItemType kind, int index)
    {
        var page = kind switch
        {
            SelectItem.ItemType.Dog => dogSelectablesControl,
            SelectItem.ItemType.Skin => skinSelectablesControl,
            _ => hatSelectablesControl,
        };
        if (page is null)
            return;
        page.ArrangeSelectableItems();
        if (index < 0 || index >= page.selectableItems.Count)
            return;
        var entry = page.selectableItems[index];
        Store.SetInt(entry.savedKey, 1);
        entry.NonBuy();
        entry.NonLocked();
        entry.OnClickSelect();
    }

    /// <summary>The collection pages restore the worn dog, skin and hat onto every dog model.</summary>
    private void RestorePages()
    {
        dogSelectablesControl?.RestorePage();
        skinSelectablesControl?.RestorePage();
        hatSelectablesControl?.RestorePage();
    }
}
