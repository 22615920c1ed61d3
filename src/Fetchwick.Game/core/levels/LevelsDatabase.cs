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

    private LevelsDatabase(List<LevelTemplate> templates, List<LevelIssue> issues)
    {
        levelTemplates = templates;
        Issues = issues;
        foreach (var template in templates)
            _byName.TryAdd(template.Name, template);
    }

    /// <summary>The templates that loaded, in name order.</summary>
    public IReadOnlyList<LevelTemplate> levelTemplates { get; }

    /// <summary>Every problem found while loading.</summary>
    public IReadOnlyList<LevelIssue> Issues { get; }

    /// <summary>The first template of that name, or null.</summary>
    public LevelTemplate? Find(string name) => _byName.GetValueOrDefault(name);

    /// <summary>Reads every level file; problems go to <paramref name="log"/> as errors.</summary>
    public static LevelsDatabase Load(IResourceProvider resources, GameLog log, LevelKinds? kinds = null)
    {
        kinds ??= LevelKinds.Default;
        var templates = new List<LevelTemplate>();
        var issues = new List<LevelIssue>();
        foreach (var path in resources.List(Folder))
        {
            if (!path.EndsWith(".json", StringComparison.Ordinal))
                continue;
            var name = Path.GetFileNameWithoutExtension(path);
            var text = resources.LoadText(path);
            if (text is null)
                continue;
            var fileIssues = new List<LevelIssue>();
            if (LevelNumbers.TemplateIndex(name) is null)
                fileIssues.Add(new LevelIssue(name, "", "a level file is named Level_ and at least two digits, for example Level_07.json"));
            var definition = LevelFile.Parse(name, text, kinds, fileIssues);
            foreach (var issue in fileIssues)
                log.Error(issue.ToString());
            issues.AddRange(fileIssues);
            if (definition is not null && fileIssues.Count == 0)
                templates.Add(new LevelTemplate(definition, kinds));
        }
        return new LevelsDatabase(templates, issues);
    }
}
