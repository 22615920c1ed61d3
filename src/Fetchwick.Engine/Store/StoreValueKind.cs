namespace Fetchwick.Engine.Store;

/// <summary>The type of the value held under a key.</summary>
internal enum StoreValueKind : byte
{
    Int,
    Float,
    String,
}
