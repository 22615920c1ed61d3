/// <summary>The impression data of an ad: the network that served it, its unit, its format and what it earned.</summary>
/// <param name="NetworkName">The network that served the ad.</param>
/// <param name="AdUnitIdentifier">The ad unit it was served on.</param>
/// <param name="AdFormat">"INTER" or "REWARDED".</param>
/// <param name="Revenue">What the impression earned, in US dollars.</param>
public sealed record AdInfo(string NetworkName, string AdUnitIdentifier, string AdFormat, double Revenue);
