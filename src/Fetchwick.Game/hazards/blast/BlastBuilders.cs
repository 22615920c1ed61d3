using System.Numerics;
using Fetchwick.Engine.Objects;
using Fetchwick.Engine.Rendering;
using Fetchwick.Engine.Tweens;

/// <summary>Puts turrets, dynamite, brick walls, crates, fires and extinguishers into a level being built.</summary>
public static partial class BlastBuilders
{
    private static readonly Color Steel = Color.FromHex("#9AA5B1");
    private static readonly Color Dark = Color.FromHex("#3A3F45");

    /// <summary>A small bobbing arrow over an object, pointing down at it.</summary>
    private static SceneObject Arrow(SceneObject parent, float height, LevelBuild build)
    {
        var arrow = parent.CreateChild("Hint");
        arrow.Transform.LocalPosition = new Vector3(0f, height, 0f);
        var material = LevelBuilders.Glow(Color.FromHex("#FFD23F"), 0.4f);
        var head = LevelBuilders.Piece(arrow, "Head", PrimitiveShape.Cone, Vector3.Zero, new Vector3(0.4f, 0.35f, 0.4f), material);
        head.Transform.LocalEulerAngles = new Vector3(180f, 0f, 0f);
        LevelBuilders.Piece(arrow, "Shaft", PrimitiveShape.Cylinder, new Vector3(0f, 0.35f, 0f), new Vector3(0.16f, 0.4f, 0.16f), material);
        arrow.Transform.TweenLocalPosition(new Vector3(0f, height + 0.3f, 0f), 0.6f).SetEase(Ease.InOutSine).SetLoops(-1, LoopType.Yoyo);
        return arrow;
    }

    /// <summary>Looks an id up among the objects built, reporting in the log when it names nothing of the right kind.</summary>
    private static SceneObject? Linked(BlastLink? link, string type, LevelObject from, LevelBuild build)
    {
        if (link is null)
            return null;
        var issues = new List<LevelIssue>();
        BlastLinkChecks.CheckLink(build.Definition.Name, link, type, BlastLinkChecks.ById(build.Definition), issues);
        foreach (var issue in issues)
            build.Runtime.Log.Error(issue.ToString());
        if (issues.Count > 0)
            return null;
        var found = build.Find(link.Id);
        if (found is null)
            build.Runtime.Log.Error(new LevelIssue(build.Definition.Name, from.Place, $"\"{link.Id}\" was not built").ToString());
        return found;
    }
}
