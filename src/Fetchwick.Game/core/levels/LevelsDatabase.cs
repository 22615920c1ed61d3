using System.Runtime.CompilerServices;
using Fetchwick.Engine.Diagnostics;
using Fetchwick.Engine.Platform;

/// <summary>
/// The level templates, read from content/levels/. A file with problems is reported (file and place) and left
/// out, so the level manager's missing-template path takes over instead of the game failing.
/// </summary>
public sealed class LevelsDatabase
{
    /// <summary>The folder of the level files under the content folder.</summary>
    public const string Folder = "levels";

    private readonly Dictionary<string, LevelTemplate> _byName = new(StringComparer.Ordinal);

    private LevelsDatabase(List<LevelTemplate> templates, List<LevelIssue> issues, int files)
    {
        levelTemplates = templates;
        Issues = issues;
        Files = files;
        foreach (var template in templates)
            _byName.TryAdd(template.Name, template);
    }

    /// <summary>The templates that loaded, in name order.</summary>
    public IReadOnlyList<LevelTemplate> levelTemplates { get; }

    /// <summary>Every problem found while loading.</summary>
    public IReadOnlyList<LevelIssue> Issues { get; }

    /// <summary>How many level files the folder holds, read or not.</summary>
    public int Files { get; }

    /// <summary>The first template of that name, or null.</summary>
    public LevelTemplate? Find(string name) => _byName.GetValueOrDefault(name);

    // Level files being read ahead, by the resources they come from; Load takes the read it finds here.
    private static readonly ConditionalWeakTable<IResourceProvider, Lazy<LevelsDatabase>> ReadsAhead = new();

    /// <summary>
    /// Reads every level file; problems go to <paramref name="log"/> as errors. A file that cannot be read (no
    /// permission, a link to nothing) is reported and left out like a broken one. A read begun by
    /// <see cref="ReadAhead"/> for the same resources is taken (waited for if it is still going) instead of reading again.
    /// </summary>
    public static LevelsDatabase Load(IResourceProvider resources, GameLog log, LevelKinds? kinds = null)
    {
        ArgumentNullException.ThrowIfNull(resources);
        ArgumentNullException.ThrowIfNull(log);
        LevelsDatabase database;
        // Removing is what claims a read ahead, so two loads never share one database.
        if ((kinds is null || ReferenceEquals(kinds, LevelKinds.Default)) && ReadsAhead.TryGetValue(resources, out var ahead)
            && ReadsAhead.Remove(resources))
        {
            database = ahead.Value;
        }
        else
        {
            database = Read(resources, kinds ?? LevelKinds.Default);
        }
        foreach (var issue in database.Issues)
            log.Error(issue.ToString());
        return database;
    }

    /// <summary>
    /// Starts reading every level file of <paramref name="resources"/> on another thread, for the
    /// <see cref="Load"/> that will come: reading and parsing thirty-odd files is work a loading screen can hide.
    /// </summary>
    public static void ReadAhead(IResourceProvider resources)
    {
        ArgumentNullException.ThrowIfNull(resources);
        var read = ReadsAhead.GetValue(resources, static r => new Lazy<LevelsDatabase>(() => Read(r, LevelKinds.Default), LazyThreadSafetyMode.ExecutionAndPublication));
        ThreadPool.UnsafeQueueUserWorkItem(static r =>
        {
            try
            {
                _ = r.Value;
            }
            catch (Exception)
            {
                // Kept by the Lazy: the Load that takes this read throws it on the game's own thread, as reading there would.
            }
        }, read, preferLocal: false);
    }

    // Reads and parses; touches nothing but the files and what it returns, so it may run on any thread.
    private static LevelsDatabase Read(IResourceProvider resources, LevelKinds kinds)
    {
        var templates = new List<LevelTemplate>();
        var issues = new List<LevelIssue>();
        IReadOnlyList<string> paths;
        try
        {
            paths = resources.List(Folder);
        }
        catch (Exception exception) when (exception is IOException or UnauthorizedAccessException)
        {
            issues.Add(new LevelIssue(Folder, "", $"the folder cannot be read ({exception.Message})"));
            return new LevelsDatabase(templates, issues, 0);
        }
        var files = 0;
        foreach (var path in paths)
        {
            if (!path.EndsWith(".json", StringComparison.Ordinal))
                continue;
            files++;
            var name = Path.GetFileNameWithoutExtension(path);
            var fileIssues = new List<LevelIssue>();
            if (Read(resources, path, name, fileIssues) is { } text)
            {
                if (LevelNumbers.TemplateIndex(name) is null)
                    fileIssues.Add(new LevelIssue(name, "", "a level file is named Level_ and at least two digits, for example Level_07.json"));
                var definition = LevelFile.Parse(name, text, kinds, fileIssues);
                if (definition is not null && fileIssues.Count == 0)
                    templates.Add(new LevelTemplate(definition, kinds));
            }
            issues.AddRange(fileIssues);
        }
        return new LevelsDatabase(templates, issues, files);
    }

    private static string? Read(IResourceProvider resources, string path, string name, List<LevelIssue> issues)
    {
        try
        {
            if (resources.LoadText(path) is { } text)
                return text;
            issues.Add(new LevelIssue(name, "", "the file cannot be read"));
        }
        catch (Exception exception) when (exception is IOException or UnauthorizedAccessException)
        {
            issues.Add(new LevelIssue(name, "", $"the file cannot be read ({exception.Message})"));
        }
        return null;
    }
}
