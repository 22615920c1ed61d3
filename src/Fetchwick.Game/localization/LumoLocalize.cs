using Fetchwick.Engine.Objects;
using Fetchwick.Engine.Rendering;
using Fetchwick.Engine.Ui;

/// <summary>
/// Shows the current language's text for <see cref="Key"/> in the text or picture of its object, when the object
/// is created and again whenever the language changes.
/// </summary>
/// <remarks>
/// A text may carry a value the game fills in, such as a level number (<see cref="SetArgument"/>): it takes the
/// place of "{0}" in the translation, or follows the translation straight on when the translation has no "{0}"
/// (the English "Remaining:" becomes "Remaining:49"). The value survives a change of language.
/// </remarks>
public sealed class LumoLocalize : Component
{
    /// <summary>Where a translation puts the value the game fills in.</summary>
    public const string ArgumentMark = "{0}";

    private const string PictureFolderKey = "FilePath";

    // The translation last looked up, so that a new value is written without looking it up again.
    private string? _translation;

    /// <summary>The key to look up in the language file.</summary>
    public string Key { get; set; } = "";

    /// <summary>For a picture: the folder of the language's pictures, read from the table under "FilePath".</summary>
    public string filePath { get; set; } = "";

    // Longer texts than this are put together the ordinary way.
    private const int ComposedOnStack = 256;

    /// <summary>The value written into the text with the translation; none by default.</summary>
    public string? Argument { get; private set; }

    protected override void Awake() => LoadKey();

    // Gone with its object: the language's list of objects to refresh lets go of it.
    protected override void OnDestroy() => LumoLocalization.Forget(Object);

    /// <summary>Gives the text a new value and writes it at once, with the translation already looked up.</summary>
    public void SetArgument(string? value)
    {
        if (Argument == value && _translation is not null)
            return;
        Argument = value;
        if (_translation is not null)
            WriteText(_translation);
    }

    /// <summary>
    /// Writes the translation into the first kind of display found on the object: an interface text, a text in the
    /// 3D world (a label facing the camera or a text lying in the scene), an interface image showing a sprite, or a
    /// raw image showing a picture. An object with none of these is left alone.
    /// </summary>
    public void LoadKey()
    {
        // Every case asks through Get(Object, ...) so that a later change of language finds this object again.
        if (Object.GetComponent<UiText>() is not null || Object.GetComponent<TextLabel3D>() is not null)
        {
            _translation = LumoLocalization.Get(Object, Key);
            WriteText(_translation);
        }
        else if (Object.GetComponent<UiImage>() is { } image)
        {
            image.Sprite = PicturePath();
        }
        else if (Object.GetComponent<UiRawImage>() is { } raw)
        {
            raw.Picture = PicturePath();
        }
    }

    private string PicturePath()
    {
        filePath = LumoLocalization.Get(Object, PictureFolderKey);
        return filePath + LumoLocalization.Get(Object, Key);
    }

    private void WriteText(string translation)
    {
        var text = Compose(translation, Argument);
        if (Object.GetComponent<UiText>() is { } label)
            label.Text = text;
        else if (Object.GetComponent<TextLabel3D>() is { } world)
            world.Text = text;
    }

    /// <summary>The translation with <paramref name="argument"/> in place of "{0}", or after it when it has none.</summary>
    public static string Compose(string translation, string? argument)
    {
        ArgumentNullException.ThrowIfNull(translation);
        if (argument is null)
            return translation;
        var at = translation.IndexOf(ArgumentMark, StringComparison.Ordinal);
        if (at >= 0 && translation.IndexOf(ArgumentMark, at + ArgumentMark.Length, StringComparison.Ordinal) >= 0)
            return translation.Replace(ArgumentMark, argument, StringComparison.Ordinal);
        var length = translation.Length + argument.Length - (at >= 0 ? ArgumentMark.Length : 0);
        if (length > ComposedOnStack)
            return at >= 0 ? translation.Replace(ArgumentMark, argument, StringComparison.Ordinal) : translation + argument;
        // A value that changes every second (a countdown) is put together on the stack and shown from the text cache.
        Span<char> text = stackalloc char[length];
        if (at < 0)
        {
            translation.CopyTo(text);
            argument.CopyTo(text[translation.Length..]);
        }
        else
        {
            translation.AsSpan(0, at).CopyTo(text);
            argument.CopyTo(text[at..]);
            translation.AsSpan(at + ArgumentMark.Length).CopyTo(text[(at + argument.Length)..]);
        }
        return TextCache.Get(text);
    }
}
