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
public sealed class StoryBarrels(GameDriver game, StoryPlayer player) : IStorySkill
{
    private readonly HashSet<int> _refused = [];

    /// <summary>How many barrels were opened in this chapter.</summary>
    public int Opened { get; private set; }

    /// <summary>Opens one barrel; reports whether it did.</summary>
    public bool Try()
    {
        // Barrels wash up on the town's shore only.
        if (ContainerContext.Instance.Container?.TryResolve<MetaStateContext>(out var town) != true || town!.FlowBonusConfig is not { } config
            || town.Map is not { } map || game.Resolve<WindowManager>().Any())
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
            player.Camera.Bring(barrel.GetPivot(PivotType.Middle).WorldPosition, barrel.SceneObject);
            game.Wait(0.5f);
            game.Screenshot().Save(Path.Combine(player.Trace.Folder, "barrel-washed-up.png"));
        }

        player.Town.TapEntity(barrel);
        var sounds = StorySounds.Heard(game, 1.5f);
        var opened = barrel.IsDestroyed || game.TryWaitUntil(() => barrel.IsDestroyed, frames: 300);
        player.Trace.Write($"open the barrel at {barrel.AxialPosition}: {(opened ? "opened" : "still closed")}, free tiles {free} -> {board.CountFreeTiles()}, sounds {sounds}");
        if (!opened)
        {
            _refused.Add(barrel.InstanceId);
            return false;
        }

        if (++Opened == 1)
        {
            game.Screenshot().Save(Path.Combine(player.Trace.Folder, "barrel-opened.png"));
        }

        return true;
    }
}
