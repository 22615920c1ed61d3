using Fetchwick.Engine.Diagnostics;
using Fetchwick.Engine.Objects;
using Fetchwick.Engine.Platform;

/// <summary>
/// The interface texts of the current language, read from one "Key = Text" file per language, and the scene
/// objects that asked for them, so that a change of language can refresh every one of them.
/// </summary>
/// <remarks>
/// Kept per thread, for the game whose frames run on it. <see cref="Configure"/> binds it to a game's resources and
/// log and starts it afresh; until then nothing loads and log lines go nowhere.
/// </remarks>
public static class LumoLocalization
{
    /// <summary>The folder of the language files among the resources.</summary>
    public const string filePath = "Localization/";

    /// <summary>The language whose texts are shown when the chosen language's file is missing or cannot be read.</summary>
    public const string FallbackLanguage = "ENGLISH";

    private const string InitialLanguage = "Example";
    private const string Separator = " = ";

    // Everything below is kept per thread: a game runs its frames on one, and games side by side in one process (the
    // level prover's replays) each have their own language and table.
    [ThreadStatic]
    private static LocalizationState? _state;

    private static LocalizationState State => _state ??= new LocalizationState();

    private static OrderedDictionary<string, string> Table => State.Table;

    // The objects in the order of their first request, and where each stands in that list for the duplicate check.
    // A destroyed object leaves at once (its LumoLocalize says so, see Forget), leaving a hole that is closed up
    // later; one that asked through other code is swept out once the list has doubled. Without that, every scene
    // ever loaded in a long session would stay reachable from here.
    private const int FirstSweepAt = 64;
    private static List<SceneObject?> Requesters => State.Requesters;

    private static Dictionary<SceneObject, int> Places => State.Places;

    private static GameLog Log => State.Log;

    /// <summary>Key to translated text for the current language, in file order, then in the order of <see cref="Set"/>.</summary>
    public static IReadOnlyDictionary<string, string> dictionary => Table;

    /// <summary>True once the current language's file has been read.</summary>
    public static bool localizationLoaded { get => State.Loaded; private set => State.Loaded = value; }

    /// <summary>The language whose file the table comes from: the file's name, such as "ENGLISH".</summary>
    public static string currentLanguage { get => State.Language; private set => State.Language = value; }

    /// <summary>The objects that asked for a text, each once, in the order of their first request.</summary>
    public static IReadOnlyList<SceneObject> localizeObjects
    {
        get
        {
            CloseUp();
            return Requesters!;
        }
    }

    /// <summary>
    /// The current language. Setting it always reads the file again, even for the same language, then refreshes
    /// every remembered object that still exists.
    /// </summary>
    public static string language
    {
        get => currentLanguage;
        set
        {
            Log.Info("New language= " + value);
            currentLanguage = value;
            localizationLoaded = false;
            Load();
            // Only the objects listed now: one that joins during the refresh has just read the new table. The list
            // keeps still meanwhile; what the refresh forgets is closed up after it.
            CloseUp();
            State.Refreshing = true;
            try
            {
                var count = Requesters.Count;
                for (var i = 0; i < count; i++)
                {
                    var obj = Requesters[i];
                    if (obj is not null && obj.Exists())
                        obj.GetComponent<LumoLocalize>()?.LoadKey();
                }
            }
            finally
            {
                State.Refreshing = false;
            }
            CloseUp();
        }
    }

    /// <summary>Binds the localization to a game's resources and log and resets every piece of state.</summary>
    public static void Configure(IResourceProvider resources, GameLog log)
    {
        ArgumentNullException.ThrowIfNull(resources);
        ArgumentNullException.ThrowIfNull(log);
        State.Resources = resources;
        State.Log = log;
        Table.Clear();
        Requesters.Clear();
        Places.Clear();
        State.Holes = 0;
        State.NextSweepAt = FirstSweepAt;
        localizationLoaded = false;
        currentLanguage = InitialLanguage;
    }

    /// <summary>Reads the current language's file unless it is already loaded.</summary>
    public static void Load() => LoadLocalization();

    /// <summary>
    /// Reads the current language's file unless it is already loaded. A file that is missing or cannot be read is
    /// logged by name and the English texts are shown in its place; without those too the table stays empty and
    /// unloaded, so every look-up shows its key.
    /// </summary>
    public static void LoadLocalization()
    {
        if (localizationLoaded)
            return;
        Table.Clear();
        if (State.Resources is null)
            return;
        var fallBack = currentLanguage != FallbackLanguage;
        var text = ReadFile(currentLanguage, fallBack ? $"showing the {FallbackLanguage} texts instead" : "every text shows its key");
        if (text is null && fallBack)
            text = ReadFile(FallbackLanguage, "every text shows its key");
        if (text is null)
            return;
        foreach (var line in text.Split('\n'))
        {
            // Only the first separator splits: a text may itself hold " = ". Nothing is trimmed, so a key with
            // spaces or a text ending in '\r' is kept exactly as the translator wrote it.
            var at = line.IndexOf(Separator, StringComparison.Ordinal);
            if (at < 0)
                continue;
            var key = line[..at];
            var value = line[(at + Separator.Length)..].Replace("\\n", Environment.NewLine, StringComparison.Ordinal);
            if (!Table.TryAdd(key, value))
                Log.Warning("Lokalizasyon yüklenirken aynı Key' lere sahip değerler bulundu (" + key + ")");
        }
        localizationLoaded = true;
    }

    // The whole text of a language's file, or null (logged with the file and what happens instead).
    private static string? ReadFile(string language, string instead)
    {
        var path = filePath + language;
        try
        {
            if (State.Resources!.LoadText(path) is { } text)
                return text;
            Log.Error($"{path}: not found; {instead}.");
        }
        catch (Exception exception) when (exception is IOException or UnauthorizedAccessException)
        {
            Log.Error($"{path}: cannot be read ({exception.Message}); {instead}.");
        }
        return null;
    }

    /// <summary>The text for <paramref name="key"/>, or the key itself (with a warning) when there is none.</summary>
    public static string Get(string key)
    {
        if (!localizationLoaded)
        {
            Log.Warning("[Localization] Localization hasn't been loaded yet.");
            return key;
        }
        if (Table.TryGetValue(key, out var text))
            return text;
        Log.Warning("[Localization] Could not find the key " + key);
        return key;
    }

    /// <summary>As <see cref="Get(string)"/>, and remembers <paramref name="obj"/> so a change of language refreshes it.</summary>
    public static string Get(SceneObject obj, string key)
    {
        ArgumentNullException.ThrowIfNull(obj);
        if (Places.TryAdd(obj, Requesters.Count))
        {
            Requesters.Add(obj);
            if (Requesters.Count >= State.NextSweepAt)
                Sweep();
        }
        return Get(key);
    }

    /// <summary>
    /// Forgets <paramref name="obj"/>, which is being destroyed: a change of language no longer refreshes it, and the
    /// list no longer holds on to it (or to the scene it was part of).
    /// </summary>
    public static void Forget(SceneObject obj)
    {
        ArgumentNullException.ThrowIfNull(obj);
        if (Drop(obj) && State.Holes > FirstSweepAt / 2 && State.Holes > Requesters.Count / 2)
            CloseUp();
    }

    private static bool Drop(SceneObject obj)
    {
        if (!Places.Remove(obj, out var place))
            return false;
        Requesters[place] = null;
        State.Holes++;
        return true;
    }

    /// <summary>Lets go of the destroyed objects, then closes the list up; it next sweeps once it has doubled.</summary>
    private static void Sweep()
    {
        for (var i = 0; i < Requesters.Count; i++)
        {
            if (Requesters[i] is { } obj && !obj.Exists())
                Drop(obj);
        }
        CloseUp();
        State.NextSweepAt = Math.Max(FirstSweepAt, 2 * Requesters.Count);
    }

    /// <summary>Closes up the holes the forgotten objects left, keeping the order of the others.</summary>
    private static void CloseUp()
    {
        if (State.Holes == 0 || State.Refreshing)
            return;
        var kept = 0;
        for (var i = 0; i < Requesters.Count; i++)
        {
            if (Requesters[i] is not { } obj)
                continue;
            Requesters[kept] = obj;
            Places[obj] = kept++;
        }
        Requesters.RemoveRange(kept, Requesters.Count - kept);
        State.Holes = 0;
    }

    /// <summary>Adds or replaces one text of the current language, reading its file first when needed.</summary>
    public static void Set(string key, string value)
    {
        if (!localizationLoaded)
            Load();
        Table[key] = value;
    }

    private sealed class LocalizationState
    {
        public OrderedDictionary<string, string> Table { get; } = new(StringComparer.Ordinal);

        public List<SceneObject?> Requesters { get; } = [];

        public Dictionary<SceneObject, int> Places { get; } = [];

        public int NextSweepAt { get; set; } = FirstSweepAt;

        public int Holes { get; set; }

        public bool Refreshing { get; set; }

        public IResourceProvider? Resources { get; set; }

        public GameLog Log { get; set; } = new();

        public bool Loaded { get; set; }

        public string Language { get; set; } = InitialLanguage;
    }
}
