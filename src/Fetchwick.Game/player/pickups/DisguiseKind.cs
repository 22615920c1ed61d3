/// <summary>The props a dog can disguise itself as.</summary>
public enum DisguiseKind
{
    Bush,
    Barrel,
    Crate,
}
