using Tidewick.Engine.UI;
using Tidewick.Game.Location.Input;
using Tidewick.Game.Town.Tooltips;
using Tidewick.Tests.Journeys.Story;
using Tidewick.Tools.Driving;

namespace Tidewick.Tests.Journeys.Town;

/// <summary>
/// The tail of a bubble over a board item reaches down onto its owner, over the ground or a neighbour behind: a tap on it
/// is a tap on the owner, never one on what lies behind.
/// </summary>
public sealed class BubbleTailJourney : Journey
{
    private readonly Kitchen _kitchen;

    public BubbleTailJourney() => _kitchen = new Kitchen(Game);

    [Theory]
    [InlineData("baker")]
    [InlineData("fisher")]
    public void A_tap_on_the_tail_of_a_townspersons_order_bubble_opens_the_kitchen_at_their_order(string id)
    {
        var town = HomeTown.Enter(Game);
        var bubble = Bubble(id);
        new StoryCamera(Game).Bring(bubble.Transform.Position, bubble.SceneObject.Find("Bubble")!);
        Game.Wait(0.5f);
        var tail = TailOf(bubble);
        var behind = RaycastUtility.GetWorldGameObjects(town.Camera.GetWorldPosition(tail)).FirstOrDefault();
        Game.Screenshot().Save(Path.Combine(Environment.GetEnvironmentVariable("TIDEWICK_SHOTS") ?? Path.GetTempPath(), $"order-bubble-tail-{id}.png"));

        Game.Tap(tail);
        Game.Wait(1);

        Assert.True(_kitchen.Popup != null, $"The tap on {id}'s tail, over {behind?.Name ?? "the ground"}, opens the kitchen.");
        _kitchen.Open();
        Assert.Equal(id, _kitchen.Selected.CharacterId);
    }

    private MetaCharacterTooltip Bubble(string id) => Game.Engine.Stage.FindAll<MetaCharacterTooltip>()
        .Single(tooltip => tooltip.SceneObject.ActiveInHierarchy && tooltip.Model?.CharacterId == id);

    // The tail's upper part, just below the bubble, where it stands highest over what lies behind its tip.
    private static Vector2 TailOf(Component bubble)
    {
        var rect = (RectTransform)bubble.SceneObject.Find("Bubble/Tail")!.Transform;
        var point = new Vector2(rect.Rect.Center.X, rect.Rect.Top - 20);
        return bubble.GetComponentInParents<Canvas>()!.WorldToScreen(rect.TransformPoint(point.WithZ(0)));
    }
}
