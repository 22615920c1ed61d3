using Fetchwick.Engine.Objects;

/// <summary>
/// The dress-up of one dog model: every skin and every hat of the collection built on it once, hidden, so wearing
/// one is only a matter of showing it. The coat colours are the model's own materials, recoloured in place.
/// </summary>
public sealed class DogOutfit
{
    private readonly SceneObject[] _skins = new SceneObject[SkinDesigns.Count];
    private readonly SceneObject[] _hats = new SceneObject[HatDesigns.Count];

    public DogOutfit(DogRig rig)
    {
        ArgumentNullException.ThrowIfNull(rig);
        Rig = rig;
        for (var i = 0; i < _skins.Length; i++)
        {
            _skins[i] = SkinDesigns.Build(i, rig);
            _skins[i].SetActive(false);
        }
        for (var i = 0; i < _hats.Length; i++)
        {
            _hats[i] = HatDesigns.Build(i, rig);
            _hats[i].SetActive(false);
        }
    }

    public DogRig Rig { get; }

    /// <summary>One object per skin, by skin index.</summary>
    public IReadOnlyList<SceneObject> Skins => _skins;

    /// <summary>One object per hat, by hat index.</summary>
    public IReadOnlyList<SceneObject> Hats => _hats;

    /// <summary>The ears, shown while no hat covers them.</summary>
    public SceneObject Ears => Rig.Ears;

    /// <summary>Colours the model as dog <paramref name="index"/>.</summary>
    public void ShowDog(int index) => Rig.ApplyLook(DogCoats.Get(index));

    /// <summary>Shows skin <paramref name="index"/> alone; -1 (or any index without a skin) shows none.</summary>
    public void ShowSkin(int index)
    {
        for (var i = 0; i < _skins.Length; i++)
            _skins[i].SetActive(i == index);
    }

    /// <summary>Shows hat <paramref name="index"/> alone and hides the ears under it; -1 shows none and the ears.</summary>
    public void ShowHat(int index)
    {
        var worn = false;
        for (var i = 0; i < _hats.Length; i++)
        {
            _hats[i].SetActive(i == index);
            worn |= i == index;
        }
        Ears.SetActive(!worn);
    }
}
