using Tidewick.Game.Core.Setup;
using Tidewick.Game.Expedition.Entities;
using Tidewick.Game.Location.Grid;
using Tidewick.Game.Merge;
using Tidewick.Game.Merge.Capsules;
using Tidewick.Game.UI.Windows;
using Tidewick.Tools.Driving;

namespace Tidewick.Tests.Journeys.Story;

/// <summary>
/// The capsules that float over the town's board with what found no room on it, tapped whenever tiles are free, so that
/// what they hold comes down onto the board.
/// </summary>
public sealed class StoryCapsules(GameDriver game, StoryPlayer player) : IStorySkill
{
    private readonly HashSet<CapsuleView> _refused = [];

    /// <summary>How many items came out of capsules in this chapter.</summary>
    public int Released { get; private set; }

    /// <summary>Lets out what one capsule holds, as far as the board has room; reports whether anything came out.</summary>
    public bool Try()
    {
        // Capsules float over the town's board only.
        if (ContainerContext.Instance.Container is not { } scene || !scene.TryResolve<CapsuleManager>(out var capsules))
        {
            return false;
        }

        var board = scene.Resolve<IMergeContext>().MergeBoardModel!;
        var capsule = capsules.Capsules
            .FirstOrDefault(view => view.Initialized && !view.SceneObject.IsDestroyed && !_refused.Contains(view));
        if (capsule == null || board.CountFreeTiles() == 0 || game.Resolve<WindowManager>().Any())
        {
            return false;
        }

        var middle = capsule.GetPivot(PivotType.Middle).WorldPosition;
        player.Camera.Bring(middle, capsule.SceneObject);
        game.Wait(0.5f);
        var held = capsule.Items.Count;
        var free = board.CountFreeTiles();
        if (Released == 0)
        {
            game.Screenshot().Save(Path.Combine(player.Trace.Folder, "capsule-floating.png"));
        }

        game.Tap(ElementSearch.ToScreen(capsule.GetPivot(PivotType.Middle).WorldPosition, capsule.SceneObject));
        var sounds = StorySounds.Heard(game, 2);
        var left = capsules.Capsules.Contains(capsule) ? capsule.Items.Count : 0;
        player.Trace.Write($"tap the capsule: {held - left} of {held} out, free tiles {free} -> {board.CountFreeTiles()}, sounds {sounds}");
        if (left == held)
        {
            _refused.Add(capsule);
            return false;
        }

        if (Released == 0)
        {
            game.Screenshot().Save(Path.Combine(player.Trace.Folder, "capsule-released.png"));
        }

        Released += held - left;
        return true;
    }
}
