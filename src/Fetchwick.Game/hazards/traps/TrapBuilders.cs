using System.Numerics;
using Fetchwick.Engine.Objects;
using Fetchwick.Engine.Physics;
using Fetchwick.Engine.Rendering;

/// <summary>
/// Puts switches and traps into a level being built: the moving parts with their hazard tags and colliders, the
/// components that move them, and looks made of primitives that say what each thing does.
/// </summary>
public static partial class TrapBuilders
{
    private static readonly Color Steel = Color.FromHex("#9AA5B1");
    private static readonly Color DarkSteel = Color.FromHex("#5C6670");
    private static readonly Color Pit = Color.FromHex("#3A3D44");

    /// <summary>A solid or trigger box collider standing on its object's origin.</summary>
    private static BoxCollider Box(SceneObject obj, Vector3 size, Vector3 center, bool trigger) =>
        obj.AddComponent<BoxCollider>(c =>
        {
            c.Size = size;
            c.Center = center;
            c.IsTrigger = trigger;
        });

    /// <summary>
    /// The moving part of the linked object, when the link holds: an object of <paramref name="type"/> built with a
    /// child of that name. Broken links are reported by the link checks and skipped here.
    /// </summary>
    private static Transform? Part(LevelLink link, string type, string child, LevelBuild build, IReadOnlyDictionary<string, LevelObject> byId)
    {
        if (!byId.TryGetValue(link.Id, out var target) || target.Type != type)
            return null;
        return build.Find(link.Id)?.Find(child)?.Transform;
    }

    /// <summary>Reports a switch's broken links in the log (file and place), so that a bad file never fails silently.</summary>
    private static Dictionary<string, LevelObject> CheckLinks(LevelObject obj, LevelBuild build)
    {
        var byId = TrapLinkChecks.ById(build.Definition);
        var issues = new List<LevelIssue>();
        TrapLinkChecks.CheckSwitch(build.Definition.Name, obj, byId, issues);
        foreach (var issue in issues)
            build.Runtime.Log.Error(issue.ToString());
        return byId;
    }
}
