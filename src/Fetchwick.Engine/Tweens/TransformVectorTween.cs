using System.Numerics;
using Fetchwick.Engine.Objects;

namespace Fetchwick.Engine.Tweens;

/// <summary>Moves or scales a transform, reading and writing it directly rather than through delegates.</summary>
internal sealed class TransformVectorTween(TweenManager manager, Transform transform, TransformChannel channel, Vector3 to, float duration)
    : ValueTween<Vector3>(manager, to, duration, Ease.OutQuad)
{
    private Vector3 _from;

    private protected override void Capture() => _from = TransformChannels.Read(transform, channel);

    private protected override void Apply(float fraction) => TransformChannels.Write(transform, channel, TweenMath.Lerp(_from, EndValue, fraction));
}
