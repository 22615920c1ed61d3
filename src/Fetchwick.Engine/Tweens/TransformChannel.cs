namespace Fetchwick.Engine.Tweens;

/// <summary>Which vector of a transform a transform tween drives.</summary>
internal enum TransformChannel
{
    Position,
    LocalPosition,
    LocalScale,
}
