using Fetchwick.Engine.Objects;
using Fetchwick.Engine.Ui;

/// <summary>
/// Shows the current language's text for <see cref="Key"/> in the text or picture of its object, when the object
/// is created and again whenever the language changes.
/// </summary>
public sealed class LumoLocalize : Component
{
    /// <summary>The key to look up in the language file.</summary>
    public string Key { get; set; } = "";

    /// <summary>For a picture: the folder of the language's pictures, read from the table under "FilePath".</summary>
    public string filePath { get; set; } = "";

    protected override void Awake() => LoadKey();

    /// <summary>Writes the translation into the first kind of display found on the object.</summary>
    public void LoadKey()
    {
        // One case per kind of display; the 3D label, the raw image showing a texture and the 3D text mesh each
        // join as one more case once the engine has them. Every case asks through Get(Object, ...) so that a later
        // change of language finds this object again.
        if (Object.GetComponent<UiText>() is { } text)
        {
            text.Text = LumoLocalization.Get(Object, Key);
        }
        else if (Object.GetComponent<UiImage>() is { } image)
        {
            filePath = LumoLocalization.Get(Object, "FilePath");
            image.Sprite = filePath + LumoLocalization.Get(Object, Key);
        }
    }
}
