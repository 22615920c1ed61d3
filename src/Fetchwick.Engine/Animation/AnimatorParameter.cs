namespace Fetchwick.Engine.Animation;

/// <summary>A parameter of a controller: its name, kind and the value every instance starts with.</summary>
public sealed record AnimatorParameter(string Name, AnimatorParameterType Type, float DefaultValue);
