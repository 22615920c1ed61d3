using Fetchwick.Engine.Objects;
using Fetchwick.Engine.Tweens;
using Fetchwick.Engine.Ui;

/// <summary>
/// The boot scene: fills the loading bar over <see cref="loadingTime"/>, picks the interface language from the
/// device, shows the boot screen in that language, then opens the next scene of the build order.
/// </summary>
public sealed class LoadingSceneController : Component
{
    /// <summary>Device languages that have a translation; every other language plays in English.</summary>
    private static readonly Dictionary<string, string> LanguageNames = new(StringComparer.Ordinal)
    {
        ["French"] = "FRENCH",
        ["German"] = "GERMAN",
        ["Italian"] = "ITALIAN",
        ["Polish"] = "POLISH",
        ["Russian"] = "RUSSIAN",
    };

    /// <summary>The bar whose fill shows the progress.</summary>
    public UiImage? loadingBar { get; set; }

    /// <summary>
    /// The boot screen, kept hidden until the language is chosen: its texts then ask for their translation once, in
    /// that language. Shown earlier, each would show its key and warn that nothing is loaded until the switch.
    /// </summary>
    public SceneObject? screen { get; set; }

    /// <summary>Seconds for the bar to fill.</summary>
    public float loadingTime { get; set; } = 1.8f;

    /// <summary>The language name for a device language, "ENGLISH" when it has no translation of its own.</summary>
    public static string LanguageFor(string systemLanguage) =>
        LanguageNames.TryGetValue(systemLanguage, out var name) ? name : "ENGLISH";

    protected override void Start()
    {
        // The next scene opens when the fill completes, so the wait is the same with or without a bar to show it.
        var bar = loadingBar;
        var progress = 0f;
        if (bar is not null)
            bar.FillAmount = 0f;
        // The next scene is built while the bar fills and opens once it is full, at the end of that frame as a load
        // asked for then would; only the wait after the bar is saved. (A bar shorter than a frame opens it a frame
        // later, when the load is first due.)
        var next = Scenes.LoadSceneAsync(Object.Scene.BuildIndex + 1);
        next.AllowSceneActivation = false;
        Tweens.To(() => progress, v =>
            {
                progress = v;
                if (bar is not null)
                    bar.FillAmount = v;
            }, 1f, loadingTime)
            .SetEase(Ease.OutCubic)
            .SetTarget(Object)
            .OnComplete(() => next.AllowSceneActivation = true);
        ArrangeLanguage();
        screen?.SetActive(true);
    }

    /// <summary>Chooses the interface language from the device language.</summary>
    public void ArrangeLanguage()
    {
        var systemLanguage = Runtime.System.SystemLanguage;
        Log.Info("System language= " + systemLanguage);
        LumoLocalization.language = LanguageFor(systemLanguage);
    }
}
