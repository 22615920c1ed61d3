using System.Collections;
using System.Globalization;
using Fetchwick.Core;
using Fetchwick.Engine;
using Fetchwick.Engine.Diagnostics;
using Fetchwick.Engine.Platform;
using Fetchwick.Engine.Store;

/// <summary>
/// Owns the live levels of the home needs: catches up the time the game was closed, decays each need on a
/// routine of the service container, and is the single path by which a level changes.
/// </summary>
public sealed class FeaturesService : IFeaturesService
{
    /// <summary>The fixed form of the change dates, independent of the device's regional settings.</summary>
    public const string ChangeDateFormat = "MM/dd/yyyy HH:mm:ss";

    private readonly List<Feature> _features;
    private readonly IKeyValueStore _store;
    private readonly ILocalClock _clock;
    private readonly GameLog _log;
    private FeaturesDogController? _dogController;
    private Action<Feature>? _onChange;
    private Feature? _selectedFeature;
    private IFeatureFlow? _uiController;

    /// <summary>Builds the service from the authored needs, bringing each saved level up to date.</summary>
    public FeaturesService(IReadOnlyList<Feature> definitions, Runtime runtime)
    {
        ArgumentNullException.ThrowIfNull(definitions);
        ArgumentNullException.ThrowIfNull(runtime);
        _store = runtime.Store;
        _clock = runtime.LocalClock;
        _log = runtime.Log;
        _features = new List<Feature>(definitions.Count);
        foreach (var definition in definitions)
        {
            var copy = definition.CopyDefinition();
            CalculateFeature(copy);
            _features.Add(copy);
        }
    }

    /// <summary>The service's own copies of the needs, in authored order.</summary>
    public IReadOnlyList<Feature> Features => _features;

    public void Subscribe(Action<Feature> listener, Feature feature)
    {
        ArgumentNullException.ThrowIfNull(listener);
        ArgumentNullException.ThrowIfNull(feature);
        _onChange -= listener;
        _onChange += listener;
        feature.IsSelected = false;
        listener(feature);
    }

    public void SetSelected(Feature feature)
    {
        ArgumentNullException.ThrowIfNull(feature);
        if (_selectedFeature is not null)
        {
            _selectedFeature.IsSelected = false;
            _onChange?.Invoke(_selectedFeature);
        }
        _selectedFeature = feature;
        feature.IsSelected = true;
        _onChange?.Invoke(feature);
        _uiController?.Show();
        feature.Flow?.Show();
    }

    public void ReportPercent(Feature feature, float value)
    {
        ArgumentNullException.ThrowIfNull(feature);
        _log.Info("Report Change " + feature.Type + " val:" + value.ToString(CultureInfo.InvariantCulture));
        feature.Percent = Math.Clamp(feature.Percent + value, 0f, 1f);
        _store.SetFloat(SaveKeys.Percent(feature.Type), feature.Percent);
        _store.SetString(SaveKeys.Change(feature.Type), FormatDate(_clock.Now));
        _onChange?.Invoke(feature);
    }

    public void ReportPercent(FeatureType featureType, float value)
    {
        var feature = GetFeature(featureType);
        if (feature is not null)
            ReportPercent(feature, value);
    }

    public Feature? GetFeature(FeatureType type) => _features.Find(f => f.Type == type);

    /// <summary>Asks the chosen room to close. Before any need was chosen there is no room to leave, so it answers true.</summary>
    public bool Exit() => _selectedFeature?.Flow?.Close() ?? true;

    public void RegisterController(IFeatureFlow controller) => _uiController = controller;

    public FeaturesDogController? DogController() => _dogController;

    public void RegisterDogController(FeaturesDogController controller) => _dogController = controller;

    /// <summary>Writes a local time in the change-date form.</summary>
    public static string FormatDate(DateTime time) => time.ToString(ChangeDateFormat, CultureInfo.InvariantCulture);

    /// <summary>Reads a change date; a text in any other form reads as the earliest representable date.</summary>
    public static DateTime ParseDate(string text) =>
        DateTime.TryParseExact(text, ChangeDateFormat, CultureInfo.InvariantCulture, DateTimeStyles.None, out var parsed)
            ? parsed
            : DateTime.MinValue;

    private void CalculateFeature(Feature feature)
    {
        var percentKey = SaveKeys.Percent(feature.Type);
        var percent = _store.GetFloat(percentKey, 0f);
        if (float.IsNaN(percent))
        {
            // Clamping keeps a NaN as it is, so it would never heal by itself.
            _log.Warning($"[FeaturesService] {percentKey} is not a number; it reads as 0.");
            percent = 0f;
        }
        var now = _clock.Now;
        var changed = ParseDate(_store.GetString(SaveKeys.Change(feature.Type), FormatDate(now)));
        // A change date ahead of the _clock (the _clock was set back, the time zone or daylight saving changed) means
        // no time has passed, not that the need has grown.
        var elapsedMinutes = Math.Max(0d, (now - changed).TotalMinutes);
        var loss = (float)(elapsedMinutes / feature.GainIntervalMinutes * feature.NegativeGain);
        feature.Percent = percent;
        ReportPercent(feature, -loss);
        feature.SetWaitDuration();
        Services.Get<ServiceContainer>().StartRoutine(NegativeGainProgress(feature));
    }

    private IEnumerator NegativeGainProgress(Feature feature)
    {
        while (true)
        {
            yield return feature.GetWaitDuration;
            ReportPercent(feature, -feature.NegativeGain);
        }
    }
}
