namespace Tidewick.Engine.Platform.Advertising;

/// <summary>The reward that the SDK's account attaches to a rewarded unit. Games usually give their own instead.</summary>
public sealed record MediationReward(string Label, int Amount);
