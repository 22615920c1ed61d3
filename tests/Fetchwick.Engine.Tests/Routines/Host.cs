using Fetchwick.Engine.Objects;

namespace Fetchwick.Engine.Tests.Routines;

/// <summary>A component to start routines and scheduled calls on.</summary>
internal sealed class Host : Component
{
}
