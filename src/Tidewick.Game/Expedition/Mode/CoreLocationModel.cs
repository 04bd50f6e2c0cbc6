using Tidewick.Game.App.Locations;
using Tidewick.Game.Expedition.Map;
using Tidewick.Game.Location;

namespace Tidewick.Game.Expedition.Mode;

/// <summary>The model of a permanent expedition.</summary>
public sealed class CoreLocationModel(CoreLocationConfig config, CoreRecord record)
    : LocationModel<CoreLocationConfig, CoreRecord>(config, record), IExpeditionModel
{
    public override string Type => LocationType.PERMANENT_EXPEDITION;

    ExpeditionRecord IExpeditionModel.Record => Record;

    MergeExpeditionLocationConfig IExpeditionModel.Config => Config;

    public void Dispose()
    {
    }
}
