using System.Numerics;
using Fetchwick.Engine.Physics;

// The spray's droplets: the drawn particles pass through things, so the hits come from droplets of the nozzle's own,
// let go at a steady rate while the spray runs and flown in straight lines until they meet something.
public sealed partial class ParticleForceControl
{
    private const int MaxDroplets = 48;

    private readonly Droplet[] _droplets = new Droplet[MaxDroplets];
    private int _dropletCount;
    private float _dropletDue;

    /// <summary>Droplets let go per second while the spray runs.</summary>
    public float dropletRate { get; set; } = 12f;

    /// <summary>Units per second a droplet flies.</summary>
    public float dropletSpeed { get; set; } = 7f;

    /// <summary>Droplets in flight now.</summary>
    public int DropletCount => _dropletCount;

    private void MoveDroplets(float deltaTime)
    {
        if (deltaTime <= 0f)
            return;
        if (smoke is { IsEmitting: true })
            LetGo(deltaTime);
        else
            _dropletDue = 0f;
        var world = PhysicsWorld.Of(Runtime);
        var i = 0;
        while (i < _dropletCount)
        {
            ref var droplet = ref _droplets[i];
            var step = MathF.Min(dropletSpeed * deltaTime, droplet.Left);
            if (world.Raycast(droplet.Position, droplet.Direction, step, fireLayerMask, out var hit, includeTriggers: true))
            {
                _droplets[i] = _droplets[--_dropletCount];
                ParticleHit(hit.Collider);
                continue;
            }
            droplet.Position += droplet.Direction * step;
            droplet.Left -= step;
            if (droplet.Left <= 0f)
            {
                _droplets[i] = _droplets[--_dropletCount];
                continue;
            }
            i++;
        }
    }

    private void LetGo(float deltaTime)
    {
        var from = rayPos ?? Transform;
        _dropletDue += dropletRate * deltaTime;
        while (_dropletDue >= 1f)
        {
            _dropletDue -= 1f;
            if (_dropletCount == MaxDroplets)
                continue;
            _droplets[_dropletCount++] = new Droplet { Position = from.Position, Direction = Vector3.Normalize(from.Forward), Left = rayDistance };
        }
    }

    private struct Droplet
    {
        public Vector3 Position;
        public Vector3 Direction;
        public float Left;
    }
}
