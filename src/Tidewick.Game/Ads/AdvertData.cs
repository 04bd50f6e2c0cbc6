namespace Tidewick.Game.Ads;

/// <summary>
/// What the advertisement network tells of one advertisement: which unit, who served it, and how it went. What it does not
/// tell is absent, and analytics leave it out.
/// </summary>
public readonly record struct AdvertData(
    string? Platform = null,
    string? UnitID = null,
    string? Network = null,
    string? Creative = null,
    string? Placement = null,
    string? Format = null,
    double Revenue = 0,
    AdvertResult Result = AdvertResult.Unknown,
    AdvertError? Error = null)
{
    public override string ToString() =>
        $"[{UnitID}] {Network} ({Creative}) - {Placement} {Result} {Error?.ToString() ?? ""}";
}

/// <summary>Hears that an advertisement began or ended loading.</summary>
public delegate void AdvertLoad(AdvertData data);
