using Tidewick.Game.App.Locations;
using Tidewick.Game.App.States;

namespace Tidewick.Game.Expedition.Mode.Preview;

/// <summary>Which location to open for a look.</summary>
public sealed class PreviewStateParams(LocationTokenModel locationTokenModel, bool reset) : IGameStateParams
{
    public LocationTokenModel LocationTokenModel { get; } = locationTokenModel;

    /// <summary>Asked for by whoever opens the preview; the preview itself keeps the save as it finds it.</summary>
    public bool Reset { get; } = reset;
}
