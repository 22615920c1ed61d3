using Fetchwick.Engine.Objects;
using Fetchwick.Engine.Tweens;

namespace Fetchwick.Engine.Tests.Tweens;

/// <summary>A test world with one float to tween, stepped at 60 fps, counting completions.</summary>
internal sealed class TweenWorld : IDisposable
{
    public TestWorld World { get; } = new();

    public Runtime Runtime => World.Runtime;

    public TweenManager Tweens => Runtime.Tweens;

    public float Value { get; set; }

    public int Completions { get; private set; }

    /// <summary>A tween of <see cref="Value"/> that counts its completions.</summary>
    public Tween FloatTo(float to, float duration) =>
        Tweens.To(() => Value, v => Value = v, to, duration).OnComplete(() => Completions++);

    public Tween Punch(float punch, float duration, int vibrato = 10, float elasticity = 1f) =>
        Tweens.Punch(() => Value, v => Value = v, punch, duration, vibrato, elasticity).OnComplete(() => Completions++);

    public SceneObject Create(string name = "Object") => World.Create(name);

    public void Step(int frames = 1) => World.Step(frames);

    /// <summary><see cref="Value"/> after each of the next <paramref name="frames"/> frames.</summary>
    public List<float> Record(int frames)
    {
        var values = new List<float>(frames);
        for (var i = 0; i < frames; i++)
        {
            Step();
            values.Add(Value);
        }
        return values;
    }

    public void Dispose() => World.Dispose();
}
