/*
 * Carries the location token from whoever requests the state to CoreState, which hands it to its
 * base constructor.
 */
using Tidewick.Game.App.Locations;
using Tidewick.Game.App.States;

namespace Tidewick.Game.Expedition.Mode;

/// <summary>Which permanent expedition to enter.</summary>
public sealed class CoreStateParams(LocationTokenModel locationTokenModel) : IGameStateParams
{
    public LocationTokenModel LocationTokenModel { get; } = locationTokenModel;
}
