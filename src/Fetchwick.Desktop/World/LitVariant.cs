namespace Fetchwick.Desktop.World;

/// <summary>What one compiled form of the lit program contains; each surface is drawn by the smallest form that shows it.</summary>
[Flags]
internal enum LitVariant
{
    /// <summary>One object at a time, no shadows, no effects, no fog.</summary>
    None = 0,

    /// <summary>A model and a normal matrix per instance instead of per draw.</summary>
    Instanced = 1,

    /// <summary>Looks the shadow map up.</summary>
    Shadows = 2,

    /// <summary>The dissolve and the passing band.</summary>
    Effects = 4,

    /// <summary>Distance fog.</summary>
    Fog = 8,

    /// <summary>Every combination above, for sizing tables.</summary>
    All = Instanced | Shadows | Effects | Fog,
}
