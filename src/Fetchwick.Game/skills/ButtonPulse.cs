using System.Numerics;
using Fetchwick.Engine.Objects;

/// <summary>Makes a button breathe (its scale swings a little above and below 1) while enabled; scale 1 when switched off.</summary>
public sealed class ButtonPulse : Component
{
    /// <summary>Seconds of one swing.</summary>
    public float Period { get; set; } = 0.9f;

    /// <summary>How far the scale swings either way.</summary>
    public float Amount { get; set; } = 0.09f;

    private float _time;

    protected override void OnEnable() => _time = 0f;

    protected override void Update()
    {
        _time += Time.UnscaledDeltaTime;
        var scale = 1f + Amount * MathF.Sin(_time * MathF.Tau / Period);
        Transform.LocalScale = new Vector3(scale, scale, 1f);
    }

    protected override void OnDisable() => Transform.LocalScale = Vector3.One;
}
