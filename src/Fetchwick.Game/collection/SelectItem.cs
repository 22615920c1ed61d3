using System.Globalization;
using System.Numerics;
using Fetchwick.Engine.Audio;
using Fetchwick.Engine.Objects;
using Fetchwick.Engine.Tweens;
using Fetchwick.Engine.Ui;

/// <summary>
/// One entry of a shop page: a dog, a skin or a hat, with its price and its four faces (for sale, locked, owned and
/// worn). Its place among its siblings is its index in the collection.
/// </summary>
public sealed class SelectItem : Component
{
    /// <summary>The kind of an entry, and of its page.</summary>
    public enum ItemType
    {
        Dog = 0,
        Skin = 1,
        Hat = 2,
    }

    private const float PricePunch = 0.4f;
    private const float PricePunchSeconds = 0.3f;
    private const int PricePunchVibrato = 3;
    private const int PricePunchLoops = 2;

    /// <summary>Shows the price.</summary>
    public UiText? costText { get; set; }

    /// <summary>The saved key of the entry's owned flag (1 = owned); distinct for every entry.</summary>
    public string savedKey { get; set; } = "";

    /// <summary>The price in coins.</summary>
    public float cost { get; set; } = 500f;

    /// <summary>The face of an owned entry that is not worn: press to wear it.</summary>
    public SceneObject? beforeSelect { get; set; }

    /// <summary>The mark of the worn entry.</summary>
    public SceneObject? selected { get; set; }

    /// <summary>The lock over an entry not yet unlocked.</summary>
    public SceneObject? locked { get; set; }

    /// <summary>The buy button with the price.</summary>
    public SceneObject? buy { get; set; }

    /// <summary>The page, which carries the page's <see cref="AllSelectablesControl"/>.</summary>
    public SceneObject? parentPage { get; set; }

    public ItemType itemType { get; set; }

    public AudioSource? coinSound { get; set; }

    /// <summary>The not-enough-coins panel.</summary>
    public SceneObject? coinPanel { get; set; }

    /// <summary>The entry's index in its page.</summary>
    public int Index => Object.SiblingIndex;

    protected override void Start()
    {
        if (cost != 0f)
            costText?.Text = cost.ToString("F0", CultureInfo.InvariantCulture);
        if (Store.GetInt(savedKey, 0) != 1)
            return;
        var worn = itemType switch
        {
            ItemType.Dog => Store.GetInt(SaveKeys.ActiveDogIndex, 0),
            ItemType.Skin => Store.GetInt(SaveKeys.ActiveSkinIndex, -1),
            _ => Store.GetInt(SaveKeys.ActiveHatIndex, -1),
        };
        buy?.SetActive(false);
        locked?.SetActive(false);
        selected?.SetActive(worn == Index);
        beforeSelect?.SetActive(worn != Index);
    }

    /// <summary>Wears this entry.</summary>
    public void OnClickSelect()
    {
        buy?.SetActive(false);
        selected?.SetActive(true);
        beforeSelect?.SetActive(false);
        locked?.SetActive(false);
        Page?.RefreshItems(this);
    }

    /// <summary>Takes off what this page's kind has on; on the dog page, dog 0 is worn again.</summary>
    public void onclickRemove() => Page?.RemoveItems(this);

    /// <summary>Buys this entry with coins, and wears it.</summary>
    public void OnClick_Buy()
    {
        var hub = UIManager.For(Runtime);
        if (hub is null)
            return;
        if (hub.coinAmount < cost)
        {
            hub.ActivateCoinTextWarning();
            ActivateCoinTextWarning();
            coinPanel?.SetActive(true);
            return;
        }
        EffectSounds.PlayIfIdle(coinSound);
        buy?.SetActive(false);
        locked?.SetActive(false);
        selected?.SetActive(false);
        beforeSelect?.SetActive(true);
        OnClickSelect();
        Store.SetInt(savedKey, 1);
        hub.ChangeCoinAmount(-cost);
    }

    /// <summary>Shows the entry as owned and not worn.</summary>
    public void NonSelect()
    {
        selected?.SetActive(false);
        beforeSelect?.SetActive(true);
    }

    /// <summary>The same as <see cref="NonSelect"/>: the lock and the buy button stay as they are.</summary>
    public void Locked() => NonSelect();

    /// <summary>Takes the lock away.</summary>
    public void NonLocked() => locked?.SetActive(false);

    /// <summary>Takes the buy button away (the entry was given, not bought).</summary>
    public void NonBuy() => buy?.SetActive(false);

    /// <summary>Shakes the price: the balance is below it.</summary>
    public void ActivateCoinTextWarning()
    {
        if (costText is null)
            return;
        Tweens.Complete(costText.Object);
        costText.Transform.PunchScale(new Vector3(PricePunch), PricePunchSeconds, PricePunchVibrato, 1f)
            .SetEase(Ease.Linear)
            .SetLoops(PricePunchLoops);
    }

    private AllSelectablesControl? Page => parentPage?.GetComponent<AllSelectablesControl>();
}
