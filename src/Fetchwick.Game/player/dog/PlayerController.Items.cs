using Fetchwick.Engine.Particles;

public sealed partial class PlayerController
{
    /// <summary>The dog eats: from now on in this level it is strong enough to push things.</summary>
    public void EatFood() => isHungry = false;

    /// <summary>Shows or hides the key the dog carries.</summary>
    public void ToggleKey(bool isActive) => key?.SetActive(isActive);

    /// <summary>A hunter carries the dog away: only the hunter's copy of it is seen.</summary>
    public void GetTaken() => dog?.SetActive(false);

    /// <summary>Shows the saved footprint style and makes it the trail.</summary>
    public void SetStartFootPrint()
    {
        if (footPrintsParent is not { ChildCount: > 0 } styles)
            return;
        HideFootPrintStyles(styles.ChildCount);
        var index = Store.GetInt(SaveKeys.FootPrintIndex, 0);
        // Only this component writes the index, but a store edited by hand must not cost the dog its trail.
        if (index < 0 || index >= styles.ChildCount)
            index = 0;
        UseFootPrintStyle(index);
    }

    /// <summary>Moves on to the next footprint style, back to the first after the last, and saves it.</summary>
    public void SetFootPrint()
    {
        if (footPrintsParent is not { ChildCount: > 0 } styles)
            return;
        var wasEmitting = footPrint is { IsEmitting: true };
        var index = Store.GetInt(SaveKeys.FootPrintIndex, 0);
        HideFootPrintStyles(styles.ChildCount);
        var next = index + 1 < styles.ChildCount && index >= 0 ? index + 1 : 0;
        Store.SetInt(SaveKeys.FootPrintIndex, next);
        UseFootPrintStyle(next);
        // A style picked up mid-level takes over the running trail.
        if (wasEmitting)
            StartFootPrint();
    }

    private void HideFootPrintStyles(int count)
    {
        footPrint?.Stop();
        for (var i = 0; i < count; i++)
            footPrintsParent!.GetChild(i).SetActive(false);
    }

    private void UseFootPrintStyle(int index)
    {
        var style = footPrintsParent!.GetChild(index);
        style.SetActive(true);
        footPrint = style.GetComponent<ParticleEffect>();
    }

    private void StartFootPrint()
    {
        if (footPrint is { IsEmitting: false } trail)
            trail.Play();
    }

    private void StopFootPrint()
    {
        if (footPrint is { IsEmitting: true } trail)
            trail.Stop();
    }
}
