using System.Numerics;
using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using Raylib_cs;

namespace Fetchwick.Desktop.Interface;

/// <summary>
/// What the interface draws in one frame, written down instead of sent to raylib: runs of quads with rlgl's sticky
/// colour and texture coordinates kept per vertex, pictures and rectangles, and the clips between them.
/// <see cref="Replay"/> then draws exactly that, and two frames that would draw the same thing compare equal.
/// </summary>
/// <remarks>Buffers grow to the largest frame and are kept, so recording allocates nothing once warmed up.</remarks>
internal sealed class InterfaceRecording
{
    private InterfaceCommand[] _commands = new InterfaceCommand[64];
    private InterfaceVertex[] _vertices = new InterfaceVertex[1024];
    private int _commandCount;
    private int _vertexCount;
    private int _open = -1;
    private Color _color = Color.White;
    private Vector2 _uv;

    /// <summary>Whether what was recorded may be kept as a picture: false once it shows something that changes by itself.</summary>
    public bool Keepable { get; private set; } = true;

    public ReadOnlySpan<InterfaceCommand> Commands => _commands.AsSpan(0, _commandCount);

    public ReadOnlySpan<InterfaceVertex> Vertices => _vertices.AsSpan(0, _vertexCount);

    public void Clear()
    {
        _commandCount = 0;
        _vertexCount = 0;
        _open = -1;
        _color = Color.White;
        _uv = Vector2.Zero;
        Keepable = true;
    }

    /// <summary>The frame shows a picture whose content changes without the recording changing (a camera's).</summary>
    public void MarkChanging() => Keepable = false;

    /// <summary>Starts a run of quads drawn with <paramref name="texture"/>, as rlSetTexture and rlBegin(RL_QUADS) do.</summary>
    public void BeginQuads(uint texture)
    {
        EndQuads();
        _open = _commandCount;
        Add(new InterfaceCommand(InterfaceCommandKind.Quads, new Texture2D { Id = texture }, default, default, 0f, default, _vertexCount, 0));
    }

    public void Color4(Color color) => _color = color;

    public void TexCoord(float u, float v) => _uv = new Vector2(u, v);

    /// <summary>A corner with the colour and texture coordinates set last, as rlVertex2f takes them.</summary>
    public void Vertex(float x, float y)
    {
        if (_vertexCount == _vertices.Length)
            Array.Resize(ref _vertices, _vertices.Length * 2);
        _vertices[_vertexCount++] = new InterfaceVertex(x, y, _uv.X, _uv.Y, _color);
    }

    public void EndQuads()
    {
        if (_open < 0)
            return;
        ref var run = ref _commands[_open];
        run = run with { Count = _vertexCount - run.First };
        _open = -1;
    }

    /// <summary>As raylib's DrawTexturePro with its origin at the target's top-left corner.</summary>
    public void Texture(Texture2D texture, Rectangle source, Rectangle target, float rotation, Color tint) =>
        Add(new InterfaceCommand(InterfaceCommandKind.Texture, texture, source, target, rotation, tint, 0, 0));

    /// <summary>As raylib's DrawRectangleRec.</summary>
    public void Rectangle(Rectangle rect, Color color) =>
        Add(new InterfaceCommand(InterfaceCommandKind.Rectangle, default, default, rect, 0f, color, 0, 0));

    /// <summary>As raylib's BeginScissorMode.</summary>
    public void Clip(int x, int y, int width, int height) =>
        Add(new InterfaceCommand(InterfaceCommandKind.Clip, default, default, new Rectangle(x, y, width, height), 0f, default, 0, 0));

    /// <summary>As raylib's EndScissorMode.</summary>
    public void EndClip() => Add(new InterfaceCommand(InterfaceCommandKind.EndClip, default, default, default, 0f, default, 0, 0));

    /// <summary>Whether this recording draws exactly what <paramref name="other"/> does.</summary>
    public bool SameAs(InterfaceRecording other)
    {
        EndQuads();
        other.EndQuads();
        return MemoryMarshal.AsBytes(Commands).SequenceEqual(MemoryMarshal.AsBytes(other.Commands))
            && MemoryMarshal.AsBytes(Vertices).SequenceEqual(MemoryMarshal.AsBytes(other.Vertices));
    }

    /// <summary>Draws what was recorded into raylib's batch, in order.</summary>
    /// <remarks>
    /// Compiled fully optimised at once: some of its calls run only a few times a frame, and compiling it again
    /// seconds into play, as tiered compilation would, allocates.
    /// </remarks>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public void Replay()
    {
        EndQuads();
        for (var i = 0; i < _commandCount; i++)
        {
            ref readonly var command = ref _commands[i];
            switch (command.Kind)
            {
                case InterfaceCommandKind.Quads:
                    ReplayQuads(command.Texture.Id, command.First, command.Count);
                    break;
                case InterfaceCommandKind.Texture:
                    Raylib.DrawTexturePro(command.Texture, command.Source, command.Target, Vector2.Zero, command.Rotation, command.Color);
                    break;
                case InterfaceCommandKind.Rectangle:
                    Raylib.DrawRectangleRec(command.Target, command.Color);
                    break;
                case InterfaceCommandKind.Clip:
                    Raylib.BeginScissorMode((int)command.Target.X, (int)command.Target.Y, (int)command.Target.Width, (int)command.Target.Height);
                    break;
                case InterfaceCommandKind.EndClip:
                    Raylib.EndScissorMode();
                    break;
            }
        }
    }

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private void ReplayQuads(uint texture, int first, int count)
    {
        if (count == 0)
            return;
        Rlgl.CheckRenderBatchLimit(count);
        Rlgl.SetTexture(texture);
        Rlgl.Begin(DrawMode.Quads);
        var vertices = _vertices.AsSpan(first, count);
        var color = vertices[0].Color;
        Rlgl.Color4ub(color.R, color.G, color.B, color.A);
        foreach (ref readonly var vertex in vertices)
        {
            if (!Same(vertex.Color, color))
            {
                color = vertex.Color;
                Rlgl.Color4ub(color.R, color.G, color.B, color.A);
            }
            Rlgl.TexCoord2f(vertex.U, vertex.V);
            Rlgl.Vertex2f(vertex.X, vertex.Y);
        }
        Rlgl.End();
        Rlgl.SetTexture(0);
    }

    private static bool Same(Color a, Color b) => a.R == b.R && a.G == b.G && a.B == b.B && a.A == b.A;

    private void Add(in InterfaceCommand command)
    {
        if (_commandCount == _commands.Length)
            Array.Resize(ref _commands, _commands.Length * 2);
        _commands[_commandCount++] = command;
    }
}
