/*
 * Gives the shared content model what extended campaigns have in common, the "ec_" analytics
 * events and the "[EC]" log prefix, and leaves registering and releasing the content to derived
 * models.
 */
using Tidewick.Game.Backend.Content;
using Tidewick.Game.Backend.Manifests;

namespace Tidewick.Game.Backend.Extended;

/// <summary>The base of every live extended campaign.</summary>
public abstract class ECModel<TConfig, TRecord>(Campaign campaign, TConfig config, TRecord record)
    : ContentModel<TConfig, TRecord>(campaign, config, record), IECModel
    where TConfig : ECConfig
    where TRecord : ECRecord
{
    [Inject] private ECTracker ECTracker { get; init; } = null!;

    /// <summary>
    /// Null when the config's serialized reference is unset.
    /// </summary>
    public ECReference? Reference => Config.Reference;

    protected override ContentTracker Tracker => ECTracker;

    protected override void Log(string message) => Tidewick.Engine.Log.Debug($"[EC] {message}");

    protected override void LogWarning(string message) => Tidewick.Engine.Log.Warning($"[EC] {message}");
}
