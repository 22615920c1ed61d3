namespace Fetchwick.Core;

/// <summary>Marks a type that may be kept in the service registry.</summary>
public interface IService
{
}
