/*
 * Builds the services that tooltip tests share on top of the camera bed, and resolves the
 * controller once they are bound. Open sends a model through the controller and steps until it has
 * fully appeared; View then finds the component on the canvas that shows exactly that model.
 * Derived beds add their own prefabs and bindings after this constructor has run.
 */
using Tidewick.Engine.Assets;
using Tidewick.Engine.Injection;
using Tidewick.Engine.Tasks;
using Tidewick.Game.Expedition.Entities;
using Tidewick.Game.Expedition.Mode.Tooltips;
using Tidewick.Game.Location.Grid;
using Tidewick.Game.Location.UI;
using Tidewick.Game.UI.Alerts;
using Tidewick.Game.UI.Core;
using Tidewick.Game.UI.Tutorial;
using Tidewick.Tests.Game.Location.Camera;

namespace Tidewick.Tests.Game.Expedition.Mode.Tooltips;

/// <summary>A location's camera, a scene's UI pool and the tooltip controller, with tooltips written as "Tip" and the like.</summary>
public abstract class MapTooltipBed : CameraBed
{
    protected MapTooltipBed()
    {
        WriteUIPool();
        WriteContent("Tip.prefab.json", """{ "size": [200, 100], "MapTooltip": {}, "MapTooltipWorldAttachTarget": {} }""");
        Container.Bind<UIManager>().AsSelf();
        Container.Bind<WorldAttachSystem>().AsSelfAndInterfaces();
        Container.BindInstance<IAlertManager>(new NoAlerts());
        Container.Bind<UITutorialLocker>().AsSelfAndInterfaces();
        Container.Bind<MapTooltipController>().AsSelfAndInterfaces();
        // Injection resolves from the container, so the bindings above have to come first, as does
        // the pool prefab that is loaded here.
        Container.InjectHierarchy(Engine.Assets.Load<Prefab>("Pool").Root.Instantiate());
        Initialize(new Vector2(50, 30));
        Tooltips = Container.Resolve<MapTooltipController>();
    }

    protected MapTooltipController Tooltips { get; }

    /// <summary>
    /// Uses the same coordinates, 50 and 30, that the constructor passes to Initialize.
    /// </summary>
    protected IPivot Pivot { get; } = new FallbackPivot(PivotType.Hint, new Vector3(50, 30, 0));

    /// <summary>Opens the model as the active tooltip of the target and waits until it has appeared.</summary>
    protected MapTooltipModel Open(IMapTooltipTarget target, MapTooltipModel? model = null)
    {
        model ??= new MapTooltipModel("Tip", null);
        Tooltips.OpenTooltip(model, Pivot, target, isPermanent: false, ignoreOther: false);
        // The target counts as opened straight after the call, before the view has appeared, which
        // is why the wait below is separate.
        Assert.True(Tooltips.IsTooltipOpened(target));
        StepUntil(() => model.ShowCompletion.IsCompleted);
        return model;
    }

    /// <summary>The shown view of the model.</summary>
    protected T View<T>(MapTooltipModel model)
        where T : UIComponent =>
        Container.Resolve<UIManager>().CanvasRect!.SceneObject.GetComponentsInChildren<T>().Single(view => view.Model == model);

    protected sealed class Target : IMapTooltipTarget;

    /// <summary>
    /// Completes at once, so nothing that awaits an alert can hold a test up.
    /// </summary>
    private sealed class NoAlerts : IAlertManager
    {
        public GameTask ShowAlert(AlertModel model) => GameTask.Completed;
    }
}
