using Fetchwick.Engine.Rendering;

namespace Fetchwick.Desktop.World;

/// <summary>What copies must share to be drawn together.</summary>
internal readonly record struct BatchKey(Material Material, PrimitiveShape Shape, bool ReceivesShadows);
