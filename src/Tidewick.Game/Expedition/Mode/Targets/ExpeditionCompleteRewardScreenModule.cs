/*
 * Fills a part of the reward screen with the location's grace duration and a list of the targets
 * still unfinished. The time is set first, so it shows even when the map has no targets and the
 * list is left alone.
 */
using Tidewick.Engine.Text;
using Tidewick.Game.Core.Timing;
using Tidewick.Game.Expedition.Map.Targets;
using Tidewick.Game.UI.Components.Lists;
using Tidewick.Game.UI.Modules;

namespace Tidewick.Game.Expedition.Mode.Targets;

/// <summary>
/// The end of an expedition on its reward screen: how long the location stays open, and what the player left unfinished.
/// </summary>
public sealed class ExpeditionCompleteRewardScreenModule : UIModule
{
    private const string TIME_SEPARATOR = " ";

    [Serialized] private Label _time = null!;
    [Serialized] private ListView _items = null!;

    [Inject] private IExpeditionContext Context { get; init; } = null!;

    protected override async GameTask OnInitialize(UIModuleInjection injection, CancellationToken cancellation)
    {
        await base.OnInitialize(injection, cancellation);
        // A missing location or token config counts as a grace of zero.
        var grace = Context.Location?.TokenConfig?.GraceDuration ?? 0;
        _time.Text = Time.Format(grace, TimeFormat.d_h_m, TIME_SEPARATOR);
        if (Context.MapData?.MapTargets is not { Values.Count: > 0 } targets)
        {
            return;
        }

        if (Context.Map is { } map)
        {
            // The recount has to come before the filter below, which reads each target's Count.
            targets.CollectData(map.Entities);
        }

        // Count is what is left to find: a target with a Total of 5 and a Count of 3 is listed
        // with 3, and one at 0 is dropped. A new kind of target needs its own arm here, or the
        // switch throws before any item is spawned.
        var models = targets.Values.Where(static target => target.Count > 0).Select(static target => target switch
        {
            ExpeditionTargetEntity entity => new UnfinishedActivityItemViewModel(null, entity.Icon, entity.Count),
            ExpeditionTargetItemReference item => new UnfinishedActivityItemViewModel(item.ItemReference, null, item.Count),
            _ => throw ExpeditionTargetsWidgetItemView.UnknownKind(target),
        }).ToList();
        await _items.Spawn<UnfinishedActivityItemViewModel, UnfinishedActivityItemView>(models, cancellationToken: cancellation);
    }
}
