using Tidewick.Engine.Assets;
using Tidewick.Engine.Injection;
using Tidewick.Engine.Tasks;
using Tidewick.Game.Expedition.Entities;
using Tidewick.Game.Expedition.Mode.Tooltips;
using Tidewick.Game.Location.Grid;
using Tidewick.Game.Location.Input;
using Tidewick.Game.Location.UI;
using Tidewick.Game.UI.Alerts;
using Tidewick.Game.UI.Core;
using Tidewick.Game.UI.Tutorial;
using Tidewick.Tests.Game.Location.Camera;

namespace Tidewick.Tests.Game.Expedition.Mode.Tooltips;

public sealed class MapTooltipControllerTests : CameraBed
{
    private readonly MapTooltipController _controller;
    private readonly IPivot _pivot = new FallbackPivot(PivotType.Hint, new Vector3(50, 30, 0));
    private readonly Target _tree = new();
    private readonly Target _rock = new();

    public MapTooltipControllerTests()
    {
        WriteContent("Pool.prefab.json", """
            {
              "UIPool": {
                "mainCanvas": { "layerMask": 5, "transform": "Main", "canvas": "Main" },
                "worldUiCanvas": { "layerMask": 8, "transform": "World", "canvas": "World" },
                "overlayCanvas": { "layerMask": 10, "transform": "Overlay", "canvas": "Overlay" },
                "adminCanvas": "Admin"
              },
              "children": [
                { "name": "World", "layer": "WorldUI", "Canvas": {} }, { "name": "Main", "Canvas": {} },
                { "name": "Overlay", "layer": "Overlay", "Canvas": {} }, { "name": "Admin", "Canvas": {} }
              ]
            }
            """);
        WriteContent("Tip.prefab.json", """{ "size": [200, 100], "MapTooltip": {}, "MapTooltipWorldAttachTarget": {} }""");
        Container.Bind<UIManager>().AsSelf();
        Container.Bind<WorldAttachSystem>().AsSelfAndInterfaces();
        Container.BindInstance<IAlertManager>(new NoAlerts());
        Container.Bind<UITutorialLocker>().AsSelfAndInterfaces();
        Container.Bind<MapTooltipController>().AsSelfAndInterfaces();
        Container.InjectHierarchy(Engine.Assets.Load<Prefab>("Pool").Root.Instantiate());
        Initialize(new Vector2(50, 30));
        _controller = Container.Resolve<MapTooltipController>();
    }

    private UITutorialLocker Locker => Container.Resolve<UITutorialLocker>();

    private WorldAttachSystem Attachments => Container.Resolve<WorldAttachSystem>();

    [Fact]
    public void A_tooltip_follows_its_pivot_and_closes_three_seconds_after_it_opened_unless_reset()
    {
        var model = Open(_tree);
        Assert.Equal(_pivot, model.Pivot);
        Assert.Single(Attachments.Targets);

        StepSeconds(2);
        _controller.ResetTooltip(_tree);
        StepSeconds(2.5f);
        Assert.True(_controller.IsTooltipOpened(_tree));

        StepSeconds(1);
        Assert.False(_controller.IsTooltipOpened(_tree));
        StepUntil(() => model.HideCompletion.IsCompleted);
        Assert.Empty(Attachments.Targets);
    }

    [Fact]
    public void The_same_kind_again_only_reveals_the_tooltip_and_another_kind_replaces_it()
    {
        var first = Open(_tree);
        var view = View(first);
        Signal(InputController.TAP_WORLD);
        Assert.Equal(0.5f, view.CanvasGroup.Alpha);

        var again = new MapTooltipModel("Tip", null);
        _controller.OpenTooltip(again, _pivot, _tree, isPermanent: false, ignoreOther: false);
        Step();
        Assert.Equal(1, view.CanvasGroup.Alpha);
        Assert.Same(first, _controller.GetActiveTooltip(_tree));

        var other = new OtherTooltipModel();
        _controller.OpenTooltip(other, _pivot, _tree, isPermanent: false, ignoreOther: false);
        Assert.True(first.HideInitiation.IsCompleted);
        Assert.True(_controller.IsTooltipOpened(_tree));
        StepUntil(() => other.ShowCompletion.IsCompleted);
        Assert.Same(other, _controller.GetActiveTooltip(_tree));
        Assert.True(first.IsDestroyed);
    }

    [Fact]
    public void A_ground_tap_closes_a_tooltip_that_does_not_fade_and_the_tutorial_lock_holds_every_tooltip_open()
    {
        var model = Open(_tree, new OtherTooltipModel());
        Signal(InputController.TAP_WORLD);
        Assert.False(_controller.IsTooltipOpened(_tree));

        Open(_rock, new OtherTooltipModel());
        Locker.LockedInteractionTooltip = true;
        Signal(InputController.TAP_WORLD);
        StepSeconds(4);
        Assert.True(_controller.IsTooltipOpened(_rock));

        Locker.LockedInteractionTooltip = false;
        Step(2);
        Assert.False(_controller.IsTooltipOpened(_rock));
        Assert.True(model.IsDestroyed);
    }

    [Fact]
    public void A_confirmation_while_the_tooltip_appears_runs_its_callback_once_it_has_appeared()
    {
        var taps = 0;
        var model = new MapTooltipModel("Tip", () =>
        {
            taps++;
            return GameTask.Completed;
        });
        _controller.OpenTooltip(model, _pivot, _tree, isPermanent: false, ignoreOther: false);
        model.Tapped = true;
        model.Tapped = true;
        Assert.Equal(0, taps);

        StepUntil(() => model.HideCompletion.IsCompleted);

        Assert.Equal(1, taps);
        Assert.False(_controller.IsTooltipOpened(_tree));
    }

    [Fact]
    public void A_permanent_tooltip_is_made_once_stays_past_the_deadline_and_goes_when_removed()
    {
        var first = _controller.OpenPermanentTooltip(new MapTooltipModel("Tip", null), _pivot, _tree);
        var second = _controller.OpenPermanentTooltip(new MapTooltipModel("Tip", null), _pivot, _tree);
        var shown = Await(first);
        Assert.Same(shown, Await(second));
        Assert.Null(Await(_controller.RemovePermanentTooltip(_rock)));

        StepSeconds(4);
        Assert.True(_controller.HasPermanentTooltip(_tree));
        _controller.OpenTooltip(new MapTooltipModel("Tip", null), _pivot, _tree, isPermanent: false, ignoreOther: false);
        Assert.False(_controller.IsTooltipOpened(_tree));

        Assert.Same(shown, Await(_controller.RemovePermanentTooltip(_tree)));
        Assert.False(_controller.HasPermanentTooltip(_tree));
        Assert.False(((UIComponent)shown!).SceneObject.ActiveSelf);
    }

    [Fact]
    public void A_tooltip_whose_view_cannot_be_made_keeps_no_later_tooltip_out()
    {
        _controller.OpenTooltip(new MapTooltipModel("Missing", null), _pivot, _tree, isPermanent: false, ignoreOther: false);
        Step(3);
        Logged.ExpectError("Missing");
        Assert.False(_controller.IsTooltipOpened(_tree));

        Open(_rock);
        Assert.True(_controller.IsTooltipOpened(_rock));
    }

    private MapTooltipModel Open(Target target, MapTooltipModel? model = null)
    {
        model ??= new MapTooltipModel("Tip", null);
        _controller.OpenTooltip(model, _pivot, target, isPermanent: false, ignoreOther: false);
        Assert.True(_controller.IsTooltipOpened(target));
        StepUntil(() => model.ShowCompletion.IsCompleted);
        return model;
    }

    private MapTooltip View(MapTooltipModel model) =>
        Container.Resolve<UIManager>().CanvasRect!.SceneObject.GetComponentsInChildren<MapTooltip>()
            .Single(view => view.Model == model);

    private sealed class Target : IMapTooltipTarget;

    private sealed class OtherTooltipModel() : MapTooltipModel("Tip", null)
    {
        public override bool Fade => false;
    }

    private sealed class NoAlerts : IAlertManager
    {
        public GameTask ShowAlert(AlertModel model) => GameTask.Completed;
    }
}
