using Tidewick.Game.App.States;
using Tidewick.Game.Backend.Content;
using Tidewick.Game.Backend.Loadable.Visuals;
using Tidewick.Game.Backend.Manifests;

namespace Tidewick.Game.Backend.Loadable;

/// <summary>The base of every live loadable campaign: its kind's name, its visuals for a UI, and its analytics and log lines.</summary>
public abstract class LCModel<TConfig, TRecord>(Campaign campaign, TConfig config, TRecord record)
    : ContentModel<TConfig, TRecord>(campaign, config, record), ILCModel
    where TConfig : LCConfig
    where TRecord : LCRecord
{
    public LCReference Reference => Config.Reference;

    [Inject] protected LCTracker LCTracker { get; init; } = null!;

    protected override ContentTracker Tracker => LCTracker;

    /// <summary>The visuals of the config for the container; a kind may add more in some states.</summary>
    public virtual IEnumerable<LCVisual> CanCreate(IGameStateContext context, string container) =>
        Config.Visuals.Where(visual => visual != null && visual.Contexts.Contains(container, StringComparer.Ordinal));

    protected override void Log(string message) => Tidewick.Engine.Log.Debug(LCManager.PREFIX + message);

    protected override void LogWarning(string message) => Tidewick.Engine.Log.Warning(LCManager.PREFIX + message);
}
