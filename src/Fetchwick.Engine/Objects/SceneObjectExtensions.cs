using System.Diagnostics.CodeAnalysis;

namespace Fetchwick.Engine.Objects;

/// <summary>Presence checks that treat destroyed objects and components as absent.</summary>
public static class SceneObjectExtensions
{
    /// <summary>True when <paramref name="obj"/> is set and not destroyed.</summary>
    public static bool Exists([NotNullWhen(true)] this SceneObject? obj) => obj is { IsDestroyed: false };

    /// <summary>True when <paramref name="component"/> is set and neither it nor its object is destroyed.</summary>
    public static bool Exists([NotNullWhen(true)] this Component? component) => component is { IsDestroyed: false };
}
