namespace Fetchwick.Engine.Tweens;

/// <summary>Which way a rotation tween turns.</summary>
public enum RotateMode
{
    /// <summary>The shortest way between the two orientations; a target of 720 degrees means no turn at all.</summary>
    Shortest,

    /// <summary>
    /// The Euler angles run from their current values to the target values as written, so whole turns count:
    /// a Y target of 720 from 0 spins twice.
    /// </summary>
    Beyond360,
}
