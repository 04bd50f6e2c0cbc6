/*
 * Checks the life of views under a controller, from Show through attachment to the world to Hide
 * or the destruction of the model. The constructor writes two prefabs, binds PinController and
 * starts the services. Tests then follow a UIModel's completions frame by frame, while OnStage
 * records each announced stage in _stages. The views and controller at the end are small test
 * types, LargePin deriving from Pin so that exact and derived matches can be told apart.
 */
using Tidewick.Engine.Assets;
using Tidewick.Game.Core.Events;
using Tidewick.Game.Location.UI;
using Tidewick.Game.UI.Controllers;
using Tidewick.Game.UI.Core;

namespace Tidewick.Tests.Game.UI.Controllers;

public sealed class UIControllerTests : WorldViewTest
{
    private readonly PinController _pins;
    private readonly List<string> _stages = [];

    public UIControllerTests()
    {
        Folder.Write("windows/Test/Pin.prefab.json", """{ "size": [10, 10], "TransformWorldAttachTarget": {}, "Pin": { "attachTarget": "." } }""");
        Folder.Write("windows/Test/LargePin.prefab.json", """{ "size": [20, 20], "TransformWorldAttachTarget": {}, "LargePin": { "attachTarget": "." } }""");
        // Must come before Start, which starts the container and injects this test.
        Container.Bind<PinController>().AsSelfAndInterfaces();
        Start();
        _pins = Container.Resolve<PinController>();
    }

    [Fact]
    public void AViewIsHeldFromItsMakingToItsEndAttachedMeanwhileAndAnnouncesEachStage()
    {
        var model = new UIModel("Test/Pin");
        Assert.Same(model, _pins.Show(model));
        // The view is still being made, so there is nothing to hide yet and the call answers
        // false.
        Assert.False(_pins.Hide(model));

        StepUntil(() => model.ShowCompletion.IsCompleted);
        var pin = Assert.Single(_pins.Views);
        Assert.Contains(pin.Target, Attachments.Targets);
        Assert.True(_pins.Hide(model));
        StepUntil(() => model.HideCompletion.IsCompleted);
        Step();

        Assert.Equal(["SHOW_INITIATION Pin", "SHOW_COMPLETION Pin", "HIDE_INITIATION Pin", "HIDE_COMPLETION Pin"], _stages);
        Assert.Empty(_pins.Views);
        Assert.DoesNotContain(pin.Target, Attachments.Targets);
    }

    [Fact]
    public void HideTakesTheLastViewOfExactlyItsClassAndHideAllEveryViewThatIsOne()
    {
        // Each view is fully shown before the next is asked for, which fixes the order that Hide
        // goes by.
        var (first, second, large) = (new UIModel("Test/Pin"), new UIModel("Test/Pin"), new UIModel("Test/LargePin"));
        _pins.Show(first);
        StepUntil(() => first.ShowCompletion.IsCompleted);
        _pins.Show(second);
        StepUntil(() => second.ShowCompletion.IsCompleted);
        _pins.Show(large);
        StepUntil(() => large.ShowCompletion.IsCompleted);

        // Takes the second view: the large one was shown later and is a Pin as well, but not of
        // exactly that class.
        _pins.Hide<Pin>();
        Step();
        Assert.Equal([false, true, false], [first.HideInitiation.IsCompleted, second.HideInitiation.IsCompleted, large.HideInitiation.IsCompleted]);

        // Here derived classes count, so the large pin goes together with the first.
        _pins.HideAll<Pin>();
        StepUntil(() => first.HideCompletion.IsCompleted && large.HideCompletion.IsCompleted);
    }

    [Fact]
    public void DestroyingTheModelOfAShownViewTakesTheViewAwayWithoutTheStagesItNeverReached()
    {
        var model = new UIModel("Test/Pin");
        _pins.Show(model);
        StepUntil(() => model.ShowCompletion.IsCompleted);
        var pin = Assert.Single(_pins.Views);

        model.Destroy();
        Step(2);

        // Destroying the model skips both hide stages, yet the view and its attachment are gone.
        Assert.Equal(["SHOW_INITIATION Pin", "SHOW_COMPLETION Pin"], _stages);
        Assert.Empty(_pins.Views);
        Assert.DoesNotContain(pin.Target, Attachments.Targets);
    }

    [EventHandler(UIControllerEvent.SHOW_INITIATION)]
    [EventHandler(UIControllerEvent.SHOW_COMPLETION)]
    [EventHandler(UIControllerEvent.HIDE_INITIATION)]
    [EventHandler(UIControllerEvent.HIDE_COMPLETION)]
    private void OnStage(UIControllerEvent stage) => _stages.Add($"{stage.Type["UIControllerEvent.".Length..]} {stage.Window.Name}");
}

/// <summary>A view that keeps over a point of the world.</summary>
public class Pin : UIComponent, IWorldAttachmentTarget
{
    /// <summary>
    /// Set from the prefab, where "." points to the component on the same object.
    /// </summary>
    [Serialized] private TransformWorldAttachTarget _attachTarget = null!;

    public WorldAttachTarget Target => _attachTarget;
}

public sealed class LargePin : Pin;

public sealed class PinController : UIControllerBase<UIModel, Pin>
{
    /// <summary>
    /// Lets the tests see the views the base class holds; a hidden or destroyed one must disappear
    /// from here.
    /// </summary>
    public IReadOnlyCollection<Pin> Views => Items.Values;
}
