namespace Fetchwick.Hosting.Proving;

/// <summary>The closest the dog came to a view cone on a route: how far, and when after the level's start.</summary>
public readonly record struct ConeApproach(float Distance, double Seconds);
