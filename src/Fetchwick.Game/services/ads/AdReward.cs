/// <summary>The reward a rewarded ad's network names; the game grants by its own reason for the ad instead.</summary>
public sealed record AdReward(string Label, int Amount);
