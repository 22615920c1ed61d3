/*
 * Turns the text of a level file into a definition and a list of issues. Parse reads the root and
 * floor, ReadObjects hands each list entry to the reader of its kind, and the level-wide checks
 * run last on the result. All steps add to the same issues list. Null comes back only for invalid
 * JSON or a root that is not an object; otherwise a definition is returned even when issues were
 * found, so callers must look at the list as well.
 */
using System.Globalization;
using System.Text.Json;

/// <summary>
/// Reads a level file (JSON with comments) into a <see cref="LevelDefinition"/>, collecting every problem with the
/// file name and the place in it instead of stopping at the first.
/// </summary>
public static class LevelFile
{
    private static readonly JsonDocumentOptions Options = new()
    {
        AllowTrailingCommas = true,
        CommentHandling = JsonCommentHandling.Skip,
    };

    /// <summary>Reads <paramref name="json"/> as the level <paramref name="name"/>; null when it is too broken to use.</summary>
    public static LevelDefinition? Parse(string name, string json, LevelKinds kinds, List<LevelIssue> issues)
    {
        JsonDocument document;
        try
        {
            document = JsonDocument.Parse(json, Options);
        }
        catch (JsonException exception)
        {
            var line = string.Create(CultureInfo.InvariantCulture, $"line {(exception.LineNumber ?? 0) + 1}");
            issues.Add(new LevelIssue(name, line, "not valid JSON: " + FirstSentence(exception.Message)));
            return null;
        }
        // JSON elements are unusable once the document is disposed, so all reading has to finish
        // inside this block.
        using (document)
        {
            if (document.RootElement.ValueKind != JsonValueKind.Object)
            {
                issues.Add(new LevelIssue(name, "", "a level file holds one JSON object"));
                return null;
            }
            var root = new LevelReader(name, "", document.RootElement, issues);
            // The field is optional: falling back to the file's name makes the comparison pass. On
            // a mismatch the file's name is the one kept.
            var fileName = root.String("name", name);
            if (fileName != name)
                root.Error("name", $"says \"{fileName}\" but the file is {name}");
            var title = root.String("title", "");
            var floor = root.Object("floor");
            // Without a floor or a size this gives 12 by 20, the same as the default in
            // LevelDefinition, which the value set here overrides. The size's y is dropped.
            var floorSize = floor?.Size("size") is { } size ? new System.Numerics.Vector2(size.X, size.Z) : new System.Numerics.Vector2(12f, 20f);
            var floorColor = floor?.Color("color", LevelPalette.Floor) ?? LevelPalette.Floor;
            floor?.ReportUnknownFields();
            var objects = ReadObjects(name, root, kinds, issues);
            // Comes after ReadObjects, since that is where the "objects" field is read.
            root.ReportUnknownFields();
            var definition = new LevelDefinition { Name = name, Title = title, FloorSize = floorSize, FloorColor = floorColor, Objects = objects };
            LevelChecks.Check(definition, issues);
            kinds.Check(definition, issues);
            return definition;
        }
    }

    /// <summary>
    /// Leaves out entries it cannot read and carries on, so the list may be shorter than the
    /// file's; a missing or wrongly typed list gives an empty one.
    /// </summary>
    private static List<LevelObject> ReadObjects(string name, LevelReader root, LevelKinds kinds, List<LevelIssue> issues)
    {
        var objects = new List<LevelObject>();
        if (root.Raw("objects") is not { } list)
        {
            root.Error("objects", "missing");
            return objects;
        }
        if (list.ValueKind != JsonValueKind.Array)
        {
            root.Error("objects", "expected a list of objects");
            return objects;
        }
        var index = 0;
        foreach (var element in list.EnumerateArray())
        {
            // The index moves on for rejected entries too, so places match the file: after a bad
            // objects[0] the next is still objects[1].
            var place = string.Create(CultureInfo.InvariantCulture, $"objects[{index++}]");
            var reader = new LevelReader(name, place, element, issues);
            if (element.ValueKind != JsonValueKind.Object)
            {
                issues.Add(new LevelIssue(name, place, "expected an object"));
                continue;
            }
            var type = reader.String("type");
            if (!kinds.TryGet(type, out var kind))
            {
                if (type.Length > 0)
                    reader.Error("type", $"unknown kind \"{type}\"; known kinds: {string.Join(", ", kinds.Names)}");
                continue;
            }
            // Keeps a missing id (null, allowed) apart from an empty one, which LevelChecks
            // reports.
            var id = reader.Has("id") ? reader.String("id") : null;
            var position = reader.Point("position", System.Numerics.Vector3.Zero);
            var yaw = reader.Float("rotation", 0f, -3600f, 3600f);
            // The fields common to all kinds are read first and passed in; the kind's reader adds
            // its own, and only then can leftover fields be reported.
            objects.Add(kind.Read(reader, new LevelObjectBase(type, id, place, position, yaw)));
            reader.ReportUnknownFields();
        }
        return objects;
    }

    /// <summary>
    /// Cuts the position that JsonException appends after its first sentence, as the line is
    /// already given. The space in ". " keeps dots inside a word from ending the text early.
    /// </summary>
    private static string FirstSentence(string message)
    {
        var end = message.IndexOf(". ", StringComparison.Ordinal);
        return end > 0 ? message[..end] : message.TrimEnd('.');
    }
}
