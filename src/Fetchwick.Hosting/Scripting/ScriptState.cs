namespace Fetchwick.Hosting.Scripting;

/// <summary>The states a script can wait for or expect.</summary>
public enum ScriptState
{
    /// <summary>The main menu is shown and no level runs.</summary>
    Menu,

    /// <summary>A level runs and has not ended.</summary>
    Playing,

    /// <summary>The last level ended in a win.</summary>
    Won,

    /// <summary>The last level ended in a loss.</summary>
    Lost,
}
