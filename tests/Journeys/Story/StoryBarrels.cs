using Tidewick.Game.Core.Setup;
using Tidewick.Game.Expedition.Entities;
using Tidewick.Game.Location.Grid;
using Tidewick.Game.Merge;
using Tidewick.Game.Town.Core;
using Tidewick.Game.UI.Windows;
using Tidewick.Tools.Driving;

namespace Tidewick.Tests.Journeys.Story;

/// <summary>
/// The barrels that wash up on the town's shore, opened by a tap as soon as the board has a free tile for what is inside.
/// </summary>
public sealed class StoryBarrels(GameDriver game, StoryTrace trace, StoryCamera camera, StoryTown town)
{
    private readonly HashSet<int> _refused = [];

    /// <summary>How many barrels were opened in this chapter.</summary>
    public int Opened { get; private set; }

    private static MetaStateContext Context => ContainerContext.Instance.Container!.Resolve<MetaStateContext>();

    /// <summary>Opens one barrel; reports whether it did.</summary>
    public bool Open()
    {
        if (Context.FlowBonusConfig is not { } config || Context.Map is not { } map || game.Resolve<WindowManager>().Any())
        {
            return false;
        }

        var barrel = map.GetEntities(config.TagSelector, isReachable: true)
            .FirstOrDefault(entity => !entity.IsDestroyed && !_refused.Contains(entity.InstanceId));
        var board = ContainerContext.Instance.Container!.Resolve<IMergeContext>().MergeBoardModel!;
        if (barrel == null || board.CountFreeTiles() == 0)
        {
            return false;
        }

        var free = board.CountFreeTiles();
        if (Opened == 0)
        {
            camera.Bring(barrel.GetPivot(PivotType.Middle).WorldPosition, barrel.SceneObject);
            game.Wait(0.5f);
            game.Screenshot().Save(Path.Combine(trace.Folder, "barrel-washed-up.png"));
        }

        town.TapEntity(barrel);
        var sounds = StorySounds.Heard(game, 1.5f);
        var opened = barrel.IsDestroyed || game.TryWaitUntil(() => barrel.IsDestroyed, frames: 300);
        trace.Write($"open the barrel at {barrel.AxialPosition}: {(opened ? "opened" : "still closed")}, free tiles {free} -> {board.CountFreeTiles()}, sounds {sounds}");
        if (!opened)
        {
            _refused.Add(barrel.InstanceId);
            return false;
        }

        if (++Opened == 1)
        {
            game.Screenshot().Save(Path.Combine(trace.Folder, "barrel-opened.png"));
        }

        return true;
    }
}
