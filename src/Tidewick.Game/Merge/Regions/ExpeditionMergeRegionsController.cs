using Tidewick.Game.Expedition;
using Tidewick.Game.Expedition.Mode;
using Tidewick.Game.Location.Grid;
using Tidewick.Game.Merge.Board;

namespace Tidewick.Game.Merge.Regions;

using Tidewick.Game.Core.Collections;

/// <summary>The regions of an expedition's board: every one of them joins the board, silently, when the state starts.</summary>
public sealed class ExpeditionMergeRegionsController : IMergeRegionsController
{
    private readonly OrderedDictionary<string, MergeRegionModel> _regions = [];

    [Inject] private IMergeContext MergeContext { get; init; } = null!;
    [Inject] private IExpeditionContext ExpeditionContext { get; init; } = null!;
    [Inject] private IInstantiator Instantiator { get; init; } = null!;

    public IEnumerable<MergeRegionModel> Regions => _regions.Values;

    private IReadOnlyList<MergeRegionConfig> Configs => (ExpeditionContext.Model as IExpeditionModel)?.Config.MergeRegionConfigs ?? [];

    /// <summary>Joins every region to the board; the state calls it once, before the board is reconciled.</summary>
    public void Initialize()
    {
        foreach (var region in _regions.Values)
        {
            region.TryIntegrate(silent: true);
        }
    }

    public MergeRegionModel? GetRegion(string id) => _regions.TryGetValue(id, out var region) ? region : null;

    public MergeRegionModel? GetRegion(AxialPosition cell) =>
        _regions.Values.FirstOrDefault(region => region.View.Tiles.Contains(cell));

    /// <exception cref="InvalidOperationException">Two region views of the board share an id.</exception>
    [EventHandler(MergeBoardEvent.INITIALIZE)]
    private void OnMapLoaded()
    {
        var board = MergeContext.MergeBoardModel ?? throw new InvalidOperationException("The board is initialising without a model");
        foreach (var view in board.Config.MergeRegions)
        {
            var region = Instantiator.Instantiate<MergeRegionModel>();
            if (!_regions.TryAdd(view.Id, region))
            {
                throw new InvalidOperationException($"Two regions of the board of {ExpeditionContext.Model?.ID} are called \"{view.Id}\"");
            }

            var config = Configs.FirstOrDefault(config => config.RegionId == view.Id);
            region.Initialize(view, board.Record.GetRegionRecord(view.Id), config);
        }
    }
}
