using System.Numerics;
using Fetchwick.Engine.Objects;
using Fetchwick.Engine.Rendering;
using Fetchwick.Engine.Tweens;
using Fetchwick.Engine.Ui;

/// <summary>The shop's three page tabs (dogs, skins, hats): the chosen one is highlighted and its page shown.</summary>
public sealed class Shop : Component
{
    /// <summary>The label colour of the chosen tab.</summary>
    public static readonly Color SelectedLabel = new(0.07f, 0.34f, 0.49f, 1f);

    public SceneObject? dogPageActive { get; set; }

    public SceneObject? skinPageActive { get; set; }

    public SceneObject? hatPageActive { get; set; }

    public UiText? dogText { get; set; }

    public UiText? skinText { get; set; }

    public UiText? hatText { get; set; }

    /// <summary>The pages the tabs show.</summary>
    public SceneObject? dogPage { get; set; }

    public SceneObject? skinPage { get; set; }

    public SceneObject? hatPage { get; set; }

    /// <summary>The page shown.</summary>
    public SelectItem.ItemType page { get; private set; }

    public void DogActive() => Show(SelectItem.ItemType.Dog);

    public void SkinActive() => Show(SelectItem.ItemType.Skin);

    public void HatActive() => Show(SelectItem.ItemType.Hat);

    /// <summary>Highlights the tab of <paramref name="kind"/> and shows its page, which restores itself as it opens.</summary>
    public void Show(SelectItem.ItemType kind)
    {
        page = kind;
        Mark(dogPageActive, dogText, dogPage, kind == SelectItem.ItemType.Dog);
        Mark(skinPageActive, skinText, skinPage, kind == SelectItem.ItemType.Skin);
        Mark(hatPageActive, hatText, hatPage, kind == SelectItem.ItemType.Hat);
    }

    /// <summary>Pops <paramref name="rect"/> in from half its size, once the first levels (and their guided shop visit) are behind.</summary>
    public void Shake(UiRect rect)
    {
        ArgumentNullException.ThrowIfNull(rect);
        if ((LevelManager.For(Runtime)?.CurrentLevel ?? Store.GetInt(SaveKeys.CurrentLevel, 1)) <= 2)
            return;
        rect.Transform.LocalScale = new Vector3(0.5f);
        rect.Transform.TweenScale(1f, 0.7f).SetEase(Ease.OutBack);
    }

    private static void Mark(SceneObject? highlight, UiText? label, SceneObject? shown, bool chosen)
    {
        highlight?.SetActive(chosen);
        label?.Color = chosen ? SelectedLabel : Color.White;
        // Deactivated first, so that a page shown again is activated again and restores itself.
        if (shown is not null && shown.ActiveSelf != chosen)
            shown.SetActive(chosen);
    }
}
