namespace Tidewick.Engine.Platform.Advertising;

/// <summary>What the advertisement SDK tells of one advertisement that it loaded or showed.</summary>
/// <param name="Placement">The placement name that the game gave when it showed the advertisement; empty before.</param>
/// <param name="Format">"REWARDED" or "INTER".</param>
/// <param name="Revenue">What the impression earned, in US dollars; 0 until it has been paid.</param>
public sealed record MediationAdInfo(
    string AdUnitId,
    string NetworkName,
    string CreativeId,
    string Placement,
    string Format,
    double Revenue);
