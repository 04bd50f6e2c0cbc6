/*
 * Checks the layout of a finished sawmill's window on a small screen, where the next-level tooltip
 * must not cover the stars and its amount must stay readable. The screen is resized before the
 * first tap, so each tap point and rectangle is worked out at that size. The sawmill is then built
 * by moving the clock, its window and tooltip are opened by taps, and ScreenRect brings elements
 * into screen space for comparison.
 */
using Tidewick.Engine.Text;
using Tidewick.Engine.UI;
using Tidewick.Game.Expedition.Entities;
using Tidewick.Game.Location.Grid;
using Tidewick.Game.Town.Buildings;
using Tidewick.Game.Town.Buildings.Popup;
using Tidewick.Game.UI.Tooltips;
using Tidewick.Game.UI.Tooltips.Contents;
using Tidewick.Tests.Journeys.Story;
using Tidewick.Tools.Driving;

namespace Tidewick.Tests.Journeys.Town;

/// <summary>
/// A built building's window on the narrowest screen, 1024 by 768: what its next level brings opens over the window
/// without hiding the stars, and reads at a counter's size.
/// </summary>
public sealed class BuildingPopupJourney : Journey
{
    private const string Sawmill = "Sawmill";

    // The art guide's size for labels, in canvas units.
    private const float Readable = 26;

    private HomeTown _town = null!;

    private BuildingManager Buildings => _town.Container.Resolve<BuildingManager>();

    [Fact]
    public void What_the_next_level_brings_opens_beside_the_stars_and_reads_at_a_labels_size()
    {
        _town = HomeTown.Enter(Game);
        Game.Resize(1024, 768);
        var plot = Buildings.GetEntity(Sawmill)!;
        TapOn(plot);
        TapOn(plot);
        // One second more than the time remaining carries the clock just past the end of the
        // construction.
        Game.MoveClock(TimeSpan.FromSeconds(_town.Container.Resolve<BuildingProcessManager>().GetProcessRemaining(Sawmill) + 1));
        Game.WaitUntil(() => !Buildings.IsBuildingPlaceholder(Sawmill), frames: 600);
        Game.Wait(2);

        TapOn(Buildings.GetEntity(Sawmill)!);
        Game.WaitUntil(() => Shown<BuildingPopup>()?.Model?.ShowCompletion.IsCompleted == true, frames: 300);
        var popup = Shown<BuildingPopup>()!;
        Game.Tap(ElementSearch.CenterOf(Named(popup, "InfoButton")));
        Game.WaitUntil(() => Shown<RewardTooltipElement>() != null, frames: 120);
        // The tooltip element being active does not mean it has settled, so a moment passes before
        // it is measured.
        Game.Wait(0.6f);
        Game.Screenshot().Save(Path.Combine(Path.GetTempPath(), "building-next-level.png"));

        var bubble = ScreenRect(Named(Shown<Tooltip>()!, "Bubble"));
        var stars = popup.GetComponentsInChildren<BuildingStar>().Select(static star => ScreenRect(star.SceneObject)).ToList();
        Assert.Equal(3, stars.Count);
        Assert.All(stars, star => Assert.False(star.Overlaps(bubble), $"The tooltip at {bubble} hides the star at {star}."));
        var amount = Shown<RewardTooltipElement>()!.GetComponentsInChildren<Label>().Single(static label => label.SceneObject.Name == "Amount");
        // FittedFontSize is the size after the text was shrunk to fit its box, so a long amount in
        // a narrow bubble fails here.
        Assert.True(amount.FittedFontSize >= Readable, $"\"{amount.PlainText}\" shrinks to {amount.FittedFontSize}.");
    }

    private T? Shown<T>()
        where T : Component => Game.Engine.Stage.FindAll<T>().FirstOrDefault(static view => view.SceneObject.ActiveInHierarchy);

    private static Rect ScreenRect(SceneObject element)
    {
        // The cast requires an element laid out by a RectTransform, and the lookup below requires
        // a canvas at or above it.
        var rect = (RectTransform)element.Transform;
        var canvas = element.GetComponentInParents<Canvas>()!;
        Span<Vector3> corners = stackalloc Vector3[4];
        rect.GetWorldCorners(corners);
        // Corners 0 and 2 lie diagonally opposite, so these two are enough to span the rectangle.
        return Rect.Between(canvas.WorldToScreen(corners[0]), canvas.WorldToScreen(corners[2]));
    }

    private static SceneObject Named(Component on, string name) =>
        on.GetComponentsInChildren<Transform>().First(node => node.SceneObject.Name == name).SceneObject;

    // Drags the view until the entity stands near the middle, and taps the middle of its drawing.
    private void TapOn(IEntity entity)
    {
        // The world point does not depend on the camera and can be read first; its screen position
        // is taken only after the view has moved.
        var middle = entity.GetPivot(PivotType.Middle).WorldPosition;
        new StoryCamera(Game).Bring(middle, entity.SceneObject);
        Game.Wait(1);
        Game.Tap(ElementSearch.ToScreen(middle, entity.SceneObject));
        Game.Wait(1);
    }
}
