using System.Numerics;
using Fetchwick.Engine.Objects;
using Fetchwick.Engine.Ui;

/// <summary>
/// One page of the shop (dogs, skins or hats): knows its entries, restores the saved choice when shown, and makes
/// one entry the worn one, on every model of the player's dog.
/// </summary>
public sealed class AllSelectablesControl : Component
{
    /// <summary>The scrolling container whose children are the entries.</summary>
    public UiRect? selectsParent { get; set; }

    /// <summary>The entries in child order: an entry's place here is its index in the collection.</summary>
    public List<SelectItem> selectableItems { get; } = [];

    /// <summary>Which page this is; exactly one is set.</summary>
    public bool dog { get; set; }

    public bool skin { get; set; }

    public bool hat { get; set; }

    /// <summary>The models that wear the choice.</summary>
    public DogWardrobe? wardrobe { get; set; }

    protected override void OnEnable() => RestorePage();

    /// <summary>Scrolls back to the top and restores the locks and the worn entry from the saved state.</summary>
    public void RestorePage()
    {
        if (selectsParent is { } list)
        {
            list.AnchoredPosition = new Vector2(list.AnchoredPosition.X, 0f);
            list.Object.Parent?.GetComponent<UiScrollView>()?.StopMovement();
        }
        Store.SetInt(SaveKeys.IsDogUnlocked(0), 1);
        ArrangeSelectableItems();
        PrefsControlForUnlocked();
    }

    /// <summary>Takes the entries from the container, once.</summary>
    public void ArrangeSelectableItems()
    {
        if (selectableItems.Count > 0 || selectsParent is null)
            return;
        foreach (var child in selectsParent.Object.Children)
        {
            if (child.GetComponent<SelectItem>() is { } item)
                selectableItems.Add(item);
        }
    }

    /// <summary>Shows each entry locked or not by its unlock key, then wears the saved choice.</summary>
    public void PrefsControlForUnlocked()
    {
        Log.Info("PrefsControlForUnlocked");
        if (dog)
        {
            for (var i = 1; i < selectableItems.Count; i++)
                Unlock(selectableItems[i], SaveKeys.IsDogUnlocked(i));
            var index = SavedChoice.Dog(Store, Log, DogCoats.Count);
            wardrobe?.player?.activeDogIndex = index;
            if (index < selectableItems.Count)
                selectableItems[index].OnClickSelect();
        }
        else if (skin)
        {
            for (var i = 0; i < selectableItems.Count; i++)
                Unlock(selectableItems[i], SaveKeys.IsSkinUnlocked(i));
            Wear(SavedChoice.Accessory(Store, Log, SaveKeys.ActiveSkinIndex, selectableItems.Count, "skin"), isSkin: true);
        }
        else if (hat)
        {
            for (var i = 0; i < selectableItems.Count; i++)
                Unlock(selectableItems[i], SaveKeys.IsHatUnlocked(i));
            Wear(SavedChoice.Accessory(Store, Log, SaveKeys.ActiveHatIndex, selectableItems.Count, "hat"), isSkin: false);
        }
    }

    /// <summary>Makes <paramref name="entry"/> the page's only worn entry, saves it and dresses the dog models.</summary>
    public void RefreshItems(SelectItem entry)
    {
        ArgumentNullException.ThrowIfNull(entry);
        ArrangeSelectableItems();
        for (var i = 0; i < selectableItems.Count; i++)
        {
            if (selectableItems[i] != entry)
            {
                selectableItems[i].NonSelect();
                continue;
            }
            if (dog)
            {
                Store.SetInt(SaveKeys.ActiveDogIndex, i);
                wardrobe?.WearDog(i);
            }
            else if (skin)
            {
                Store.SetInt(SaveKeys.ActiveSkinIndex, i);
                wardrobe?.WearSkin(i);
            }
            else if (hat)
            {
                Store.SetInt(SaveKeys.ActiveHatIndex, i);
                wardrobe?.WearHat(i);
            }
        }
    }

    /// <summary>Clears the page's choice: no skin or no hat; on the dog page, dog 0 again.</summary>
    public void RemoveItems(SelectItem? entry)
    {
        ArrangeSelectableItems();
        foreach (var item in selectableItems)
            item.NonSelect();
        if (dog)
        {
            wardrobe?.WearDog(0);
            if (selectableItems.Count > 0)
                selectableItems[0].OnClickSelect();
        }
        else if (skin)
        {
            Store.SetInt(SaveKeys.ActiveSkinIndex, -1);
            wardrobe?.WearSkin(-1);
        }
        else if (hat)
        {
            Store.SetInt(SaveKeys.ActiveHatIndex, -1);
            wardrobe?.WearHat(-1);
        }
    }

    private void Wear(int index, bool isSkin)
    {
        if (isSkin)
            wardrobe?.player?.activeSkinIndex = index;
        else
            wardrobe?.player?.activeHatIndex = index;
        if (index >= 0)
            selectableItems[index].OnClickSelect();
    }

    private void Unlock(SelectItem item, string key)
    {
        if (Store.GetInt(key, 0) == 1)
            item.NonLocked();
        else
            item.Locked();
    }
}
