using System.Numerics;

namespace Fetchwick.Engine.Particles;

public sealed partial class ParticleEffect
{
    private Particle[] _particles = [];
    private Particle[] _view = [];
    private int _count;
    private bool _emitting;
    private float _playTime;
    private float _streamDue;
    private float _distanceDue;
    private bool _nextStrideLeft = true;
    private Vector3 _lastEmitterPosition;

    /// <summary>True while emitting, or while particles emitted earlier are still alive.</summary>
    public bool IsPlaying => _emitting || _count > 0;

    /// <summary>True between <see cref="Play"/> and the end of the play (or <see cref="Stop"/>).</summary>
    public bool IsEmitting => _emitting;

    /// <summary>Particles alive now.</summary>
    public int ParticleCount => _count;

    /// <summary>Starts a play: emits the burst and then the stream. Does nothing while it is emitting already.</summary>
    public void Play()
    {
        EnsureStorage();
        if (_emitting)
            return;
        _emitting = true;
        _playTime = 0f;
        _streamDue = 0f;
        _distanceDue = 0f;
        _lastEmitterPosition = Transform.Position;
        EmitBurst();
    }

    /// <summary>Stops emitting; live particles play out their lives unless <paramref name="clear"/> removes them now.</summary>
    public void Stop(bool clear = false)
    {
        _emitting = false;
        if (clear)
            Clear();
    }

    /// <summary>Removes every live particle at once.</summary>
    public void Clear()
    {
        _count = 0;
        _changes++;
    }

    /// <summary>Emits <paramref name="count"/> particles from the shape now, playing or not.</summary>
    public void Emit(int count)
    {
        EnsureStorage();
        for (var i = 0; i < count; i++)
            SpawnFromShape(Transform.Position);
    }

    /// <summary>
    /// Emits one particle at a world position with a rotation in degrees, playing or not
    /// (a footprint where a foot landed, turned the way the walker faces).
    /// </summary>
    public void Emit(Vector3 worldPosition, float rotationDegrees)
    {
        EnsureStorage();
        SpawnAt(worldPosition, rotationDegrees);
    }

    private void EmitBurst()
    {
        var position = Transform.Position;
        for (var i = 0; i < Burst; i++)
            SpawnFromShape(position);
    }

    private void EnsureStorage()
    {
        if (_particles.Length == 0)
            Resize(_maxParticles);
    }

    private void Resize(int capacity)
    {
        var particles = new Particle[capacity];
        _count = Math.Min(_count, capacity);
        _particles.AsSpan(0, _count).CopyTo(particles);
        _particles = particles;
        _view = new Particle[capacity];
    }
}
