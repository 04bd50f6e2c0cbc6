namespace Tidewick.Game.Backend.Manifests;

/// <summary>
/// Adds campaigns to a manifest as it is applied, so that content can be tried before the back end lists it. Consulted only
/// when the game runs inside an editor.
/// </summary>
public interface IManifestModifier
{
    /// <summary>The extended campaigns to insert, given the manifest's own list, which may be absent.</summary>
    IEnumerable<Campaign> GetExtendedCampaigns(IReadOnlyList<Campaign>? campaigns);

    /// <summary>The loadable campaigns to insert, given the manifest's own list, which may be absent.</summary>
    IEnumerable<Campaign> GetLoadableCampaigns(IReadOnlyList<Campaign>? campaigns);
}
