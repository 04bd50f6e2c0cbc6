using Tidewick.Game.UI.Controllers;

namespace Tidewick.Game.Scenarios.Advisor;

/// <summary>Shows the pointing aids of a location, at most one live marker for each key.</summary>
public sealed class AdvisorController : UIControllerBase<AdvisorModel, Advisor>
{
    private readonly HashSet<object> _cache = [];

    /// <summary>Shows the marker without waiting; nothing while one with an equal key is live.</summary>
    public void ShowMarker(AdvisorModel model) => ShowMarkerAsync(model).Forget();

    protected override void OnDispose() => _cache.Clear();

    private async GameTask ShowMarkerAsync(AdvisorModel model)
    {
        if (!_cache.Add(model.Key))
        {
            return;
        }

        try
        {
            Show(model);
            await model.Ended;
        }
        finally
        {
            _cache.Remove(model.Key);
        }
    }
}
