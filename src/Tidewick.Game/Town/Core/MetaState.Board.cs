using Tidewick.Game.Expedition.Mode;
using Tidewick.Game.Merge.Board;
using Tidewick.Game.Merge.View;

namespace Tidewick.Game.Town.Core;

/// <summary>The town's board set-up: only the regions open at start get their tiles and let the board's providers in.</summary>
public sealed partial class MetaState
{
    /// <summary>
    /// Binds the board to its view and save, lets the board's providers in, opens the regions that are open and loads every
    /// region's items.
    /// </summary>
    protected override void SetUpBoard(CoreMapData design)
    {
        var record = LocationModel.Record;
        var board = Context.MergeBoardModel;
        var view = BoardView as MergeBoardView;
        board?.Initialize(view!, view!, record.MergeRecord);
        IndexBoard(design.MergeRecord);
        if (board == null || view == null)
        {
            return;
        }

        Container.InjectHierarchy(view.GetRoot());
        view.Initialize();
        IndexBoard(record.MergeRecord);
        foreach (var provider in board.MergeBoardProviders)
        {
            provider.Initialize();
        }

        AddRegionsTiles(view, board, record);
        InitializeMergeBoardProviders(view, record, board);
        LoadRegionsItems(view, board);
    }

    // The footprints of decor and obstacles come from their kinds.
    private void IndexBoard(MergeRecord board) =>
        board.Initialize(Context.DecorConfig is { } decor ? decor.SizeOf : null, Context.MergeObstaclesConfig is { } obstacles ? obstacles.SizeOf : null);

    /// <summary>Lays the tiles of every region that is open at start.</summary>
    private void AddRegionsTiles(MergeBoardView view, MergeBoardModel model, MetaRecord locationRecord)
    {
        foreach (var region in view.MergeRegions)
        {
            if (IsOpenAtStart(region.Id, locationRecord))
            {
                model.AddRegionTiles(region.Id, true);
            }
        }
    }

    /// <summary>Lets every provider into each region open at start, region by region, then tells them all the start is done.</summary>
    private void InitializeMergeBoardProviders(MergeBoardView view, MetaRecord locationRecord, MergeBoardModel model)
    {
        foreach (var region in view.MergeRegions)
        {
            if (!IsOpenAtStart(region.Id, locationRecord))
            {
                continue;
            }

            foreach (var provider in model.MergeBoardProviders)
            {
                provider.InitiateRegion(region.Id);
            }
        }

        foreach (var provider in model.MergeBoardProviders)
        {
            provider.LateInitialize();
        }
    }

    /// <summary>Puts every region's items on the board: the design's in a region just opened, the saved ones elsewhere.</summary>
    private static void LoadRegionsItems(MergeBoardView view, MergeBoardModel model)
    {
        foreach (var region in view.MergeRegions)
        {
            model.LoadItems(region.Id, false);
        }
    }

    // Open: integrated, or under no configuration, or under one that asks for nothing.
    private bool IsOpenAtStart(string regionId, MetaRecord record)
    {
        if (record.MergeRecord.GetRegionRecord(regionId).Integrated)
        {
            return true;
        }

        var config = Config.MergeRegionConfigs.FirstOrDefault(region => string.Equals(region.RegionId, regionId, StringComparison.Ordinal));
        return config?.UnlockRequirement == null;
    }
}
