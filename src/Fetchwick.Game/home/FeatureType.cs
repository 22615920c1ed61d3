/// <summary>The home needs. The value names are also the prefixes of their saved keys.</summary>
public enum FeatureType
{
    None = 0,
    Smile = 1,
    Kitchen = 2,
    Bathroom = 3,
    Bedroom = 4,
}
