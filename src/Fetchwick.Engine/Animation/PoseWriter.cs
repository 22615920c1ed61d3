namespace Fetchwick.Engine.Animation;

/// <summary>
/// Code that poses a rig: writes local rotations, positions and scales of the parts into <paramref name="pose"/>,
/// which starts each call from the rest pose.
/// </summary>
/// <remarks>Called every frame for the playing states, so it must not allocate: prefer static lambdas and part indices resolved once.</remarks>
public delegate void PoseWriter(Pose pose, ClipTime time, AnimatorParameters parameters);
