/*
 * Sets up the scene that tooltip tests share: the controller is bound, and a square target of 120
 * units sits at the canvas's local origin. A derived test builds a model with Text, hands it to
 * ShowGrown and reads the visible tooltip back through Shown.
 */
using Tidewick.Game.UI.Core;
using Tidewick.Game.UI.Tooltips;
using Tidewick.Tests.Game.UI.Windows;

namespace Tidewick.Tests.Game.UI.Tooltips;

/// <summary>The window services with the tooltip controller, and a target on the main canvas.</summary>
public abstract class TooltipTest : WindowTest
{
    protected TooltipTest()
    {
        Container.Bind<TooltipController>().AsSelfAndInterfaces();
        Canvas = Container.Resolve<UIManager>().CanvasRect!;
        Target = SceneObject.CreateRect("Target", Canvas);
        Target.Transform.LocalPosition = Vector3.Zero;
        ((RectTransform)Target.Transform).SizeDelta = new Vector2(120);
        Step();
    }

    protected RectTransform Canvas { get; }

    protected SceneObject Target { get; }

    protected TooltipController Tooltips => Container.Resolve<TooltipController>();

    /// <summary>
    /// An inactive tooltip is passed over, so this is null both before the first show and once the
    /// tooltip's object is switched off.
    /// </summary>
    protected Tooltip? Shown => Canvas.GetComponentsInChildren<Tooltip>().FirstOrDefault(tooltip => tooltip.SceneObject.ActiveInHierarchy);

    protected TooltipModel Text(string key = "alert.merge_item.locked", float? timeout = TooltipParams.DEFAULT_TIMEOUT) =>
        TooltipModel.CreateTextModel(new TooltipParams(Target.Transform, RelativeTooltipPosition.Above, timeout: timeout), key);

    /// <summary>Shows it and runs until it has grown.</summary>
    protected Tooltip ShowGrown(TooltipModel model)
    {
        // The task is not awaited, because only the stepping below moves the frames on which the
        // show completes.
        Tooltips.Show(model).Forget();
        StepUntil(() => model.ShowCompletion.IsCompleted);
        return Shown!;
    }
}
