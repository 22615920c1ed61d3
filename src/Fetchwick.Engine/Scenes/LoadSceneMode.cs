namespace Fetchwick.Engine.Scenes;

/// <summary>How a scene load treats the scenes already open.</summary>
public enum LoadSceneMode
{
    /// <summary>Unload every open scene (except the persistent one) and open the new one.</summary>
    Single,

    /// <summary>Open the new scene beside the ones already open.</summary>
    Additive,
}
