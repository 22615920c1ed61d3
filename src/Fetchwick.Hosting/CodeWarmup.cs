using System.Reflection;
using System.Reflection.PortableExecutable;
using System.Runtime.CompilerServices;

namespace Fetchwick.Hosting;

/// <summary>
/// Compiles the game's own code on a thread of its own while the loading bar fills, so that what first runs later
/// (a level's kinds as the first level is spawned, the menu's first frame) does not stop the frame to be compiled.
/// </summary>
/// <remarks>
/// <para>
/// Only compiling: no method is called. Every method and constructor with a body of the engine's and the game's
/// non-generic types is prepared, in the order the assemblies list them. A published game is precompiled
/// (ReadyToRun) and skips this; generic code made for particular types is compiled when first used, as before.
/// </para>
/// <para>
/// Compiling may run a type's static initialisers on this thread rather than on the game's. They hold nothing of one
/// game (each game's state is kept per thread, so that games can run side by side), so which thread runs them does
/// not matter. A method that cannot be prepared is left for its first call.
/// </para>
/// </remarks>
public static class CodeWarmup
{
    private static int _started;

    /// <summary>Starts the warm-up; once a process, later calls do nothing. Returns at once.</summary>
    public static void Start()
    {
        if (Interlocked.Exchange(ref _started, 1) != 0)
            return;
        var thread = new Thread(Run) { IsBackground = true, Name = "Fetchwick code warm-up", Priority = ThreadPriority.BelowNormal };
        thread.Start();
    }

    private static void Run()
    {
        const BindingFlags Declared = BindingFlags.DeclaredOnly | BindingFlags.Instance | BindingFlags.Static | BindingFlags.Public | BindingFlags.NonPublic;
        foreach (var assembly in (Assembly[])[typeof(Fetchwick.Engine.Runtime).Assembly, typeof(LevelManager).Assembly])
        {
            if (!NeedsCompiling(assembly))
                continue;
            foreach (var type in Types(assembly))
            {
                if (type.ContainsGenericParameters)
                    continue;
                foreach (var method in type.GetMethods(Declared))
                {
                    if (!method.IsAbstract && !method.ContainsGenericParameters)
                        Prepare(method);
                }
                foreach (var constructor in type.GetConstructors(Declared))
                    Prepare(constructor);
            }
        }
    }

    /// <summary>
    /// True for an assembly of intermediate code alone; false for one that carries its own machine code (published
    /// ReadyToRun), whose warm-up would cost more than it saves, and for one whose file cannot be read.
    /// </summary>
    internal static bool NeedsCompiling(Assembly assembly)
    {
        if (assembly.Location is not { Length: > 0 } path)
            return false;
        try
        {
            using var file = File.OpenRead(path);
            using var image = new PEReader(file);
            return image.PEHeaders.CorHeader is { } header && header.ManagedNativeHeaderDirectory.Size == 0;
        }
        catch (Exception exception) when (exception is IOException or UnauthorizedAccessException or BadImageFormatException)
        {
            return false;
        }
    }

    private static Type[] Types(Assembly assembly)
    {
        try
        {
            return assembly.GetTypes();
        }
        catch (ReflectionTypeLoadException partly)
        {
            return [.. partly.Types.OfType<Type>()];
        }
    }

    private static void Prepare(MethodBase method)
    {
        // Extern and runtime-provided methods (delegates' Invoke) have no body of their own to compile.
        if ((method.MethodImplementationFlags & (MethodImplAttributes.InternalCall | MethodImplAttributes.Runtime)) != 0
            || (method.Attributes & MethodAttributes.PinvokeImpl) != 0)
            return;
        try
        {
            RuntimeHelpers.PrepareMethod(method.MethodHandle);
        }
        catch (Exception exception) when (exception is ArgumentException or BadImageFormatException or TypeLoadException
            or MissingMethodException or InvalidProgramException or NotSupportedException or MemberAccessException)
        {
            // Left to be compiled at its first call, as without the warm-up.
        }
    }
}
