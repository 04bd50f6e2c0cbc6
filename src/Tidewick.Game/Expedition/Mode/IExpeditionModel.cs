using Tidewick.Game.Expedition.Map;
using Tidewick.Game.Location;

namespace Tidewick.Game.Expedition.Mode;

/// <summary>The model of a location with a map: its id, its save and its configuration.</summary>
public interface IExpeditionModel : ILocationModel, IDisposable
{
    new ExpeditionRecord Record { get; }

    MergeExpeditionLocationConfig Config { get; }
}
