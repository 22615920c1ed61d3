/// <summary>
/// What a level file's "type" names: how to read an object of that kind and how to build it in the scene.
/// New kinds register here, so adding an object to the game never touches the file reader.
/// </summary>
/// <param name="Type">The "type" text in the file.</param>
/// <param name="Read">Reads the kind's own fields; the reader reports problems with their places.</param>
/// <param name="Build">Puts the object into a level being built.</param>
public sealed record LevelKind(string Type, Func<LevelReader, LevelObjectBase, LevelObject> Read, Action<LevelObject, LevelBuild> Build);
