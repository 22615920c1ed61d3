/// <summary>Something a fed dog can push once it bumps into it (a crate, a turret's base).</summary>
public interface IPushable
{
    /// <summary>Lets physics move the object from now on.</summary>
    void Activate();
}
