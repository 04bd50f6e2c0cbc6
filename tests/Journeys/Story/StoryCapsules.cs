using Tidewick.Engine.Injection;
using Tidewick.Game.Expedition.Entities;
using Tidewick.Game.Location.Grid;
using Tidewick.Game.Merge.Capsules;
using Tidewick.Tools.Driving;

namespace Tidewick.Tests.Journeys.Story;

/// <summary>
/// The capsules that float over the town's board with what found no room on it, tapped whenever tiles are free, so that
/// what they hold comes down onto the board.
/// </summary>
public sealed class StoryCapsules(GameDriver game, StoryPlayer player) : StoryBoardTap<CapsuleView>(game, player)
{
    private CapsuleManager? _capsules;

    /// <summary>How many items came out of capsules in this chapter.</summary>
    public int Released => Emptied;

    protected override (string Before, string After) Pictures => ("capsule-floating", "capsule-released");

    protected override float ListenSeconds => 2;

    // Capsules float over the town's board only.
    protected override CapsuleView? Find(Container scene, IReadOnlySet<CapsuleView> refused)
    {
        _capsules = scene.TryResolve<CapsuleManager>(out var capsules) ? capsules : null;
        return _capsules?.Capsules.FirstOrDefault(view => view.Initialized && !view.SceneObject.IsDestroyed && !refused.Contains(view));
    }

    protected override (Vector3 World, SceneObject Body) Middle(CapsuleView target) =>
        (target.GetPivot(PivotType.Middle).WorldPosition, target.SceneObject);

    protected override int Held(CapsuleView target) => _capsules?.Capsules.Contains(target) == true ? target.Items.Count : 0;

    protected override void Tap(CapsuleView target)
    {
        var (world, body) = Middle(target);
        Game.Tap(ElementSearch.ToScreen(world, body));
    }

    protected override string Name(CapsuleView target) => "the capsule";
}
