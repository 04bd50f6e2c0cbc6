/*
 * Follows alerts from show to hide on the real UI content. The constructor binds the managers and
 * injects the UI pool, then tests show a model through AlertManager, step time forward and read
 * the model's state and the view's label. One alert is active at a time: a newer one cancels the
 * older, but only once its own view could be made. Because the container is also put in the static
 * ContainerContext, Dispose must clear it again.
 */
using Tidewick.Engine.Assets;
using Tidewick.Engine.Text;
using Tidewick.Game.Core.Localization;
using Tidewick.Game.Core.Setup;
using Tidewick.Game.UI.Alerts;
using Tidewick.Game.UI.Core;
using Tidewick.Game.UI.Texts;

namespace Tidewick.Tests.Game.UI.Alerts;

public sealed class AlertManagerTests : GameTest
{
    public AlertManagerTests()
        : base(realContent: true)
    {
        Container.Bind<UIManager>().AsSelfAndInterfaces();
        Container.Bind<AlertManager>().AsSelfAndInterfaces();
        // The context and both bindings must be in place before the pool is injected, since its
        // components get their dependencies at that moment.
        ContainerContext.Setup(Container);
        Container.InjectHierarchy(Engine.Assets.Load<Prefab>("App/UIPool").Instantiate());
        Step();
    }

    public override void Dispose()
    {
        GC.SuppressFinalize(this);
        // The static context outlives the test, so it is cleared before the base class tears the
        // container down.
        ContainerContext.Clear();
        base.Dispose();
    }

    private AlertManager Alerts => Container.Resolve<AlertManager>();

    private RectTransform Canvas => Container.Resolve<UIManager>().CanvasRect!;

    [Fact]
    public void AnAlertDropsInFadesAndIsGoneThreeSecondsAfterItsShow()
    {
        var model = new AlertModel(new LocalizationText("alert.merge_zone.full"));
        Await(Alerts.ShowAlert(model));
        var label = Line(model);
        // Just after the show the line is still high above its place and almost transparent; two
        // seconds later it must be opaque and within 10 units of its place.
        Assert.InRange(label.Transform.LocalPosition.Y, 400, 500);
        Assert.InRange(label.Color.A, 0, 0.2f);
        Assert.Equal("alert.merge_zone.full", Locale(label).Key);

        StepSeconds(2);
        Assert.True(label.Color.A > 0.95f);
        Assert.True(label.Transform.LocalPosition.Length() < 10);
        // Together with the two seconds above this makes 2.9, when the alert must still be active;
        // 0.3 more brings it to 3.2, past the three-second end.
        StepSeconds(0.9f);
        Assert.Same(model, Alerts.Active);
        StepSeconds(0.3f);

        Assert.Null(Alerts.Active);
        Assert.True(model.HideCompletion.IsCompleted);
        Assert.False(label.SceneObject.ActiveInHierarchy);
    }

    [Fact]
    public void ANewerAlertTakesThePlaceOfTheOneOnScreenAtOnce()
    {
        var older = new AlertModel("alert.merge_item.locked");
        Await(Alerts.ShowAlert(older));
        StepSeconds(1);

        var newer = new BigAlertModel("alert.characters.unavailable");
        Await(Alerts.ShowAlert(newer));

        Assert.True(older.CancellationToken.IsCancellationRequested);
        Assert.Same(newer, Alerts.Active);
        // Only active views count here, so a view of the older alert that is merely switched off
        // does not break the check.
        Assert.Single(Canvas.GetComponentsInChildren<Alert>(), alert => alert.SceneObject.ActiveInHierarchy);
        StepSeconds(3.2f);
        Assert.True(newer.HideCompletion.IsCompleted);
    }

    [Fact]
    public void AnAlertWhoseViewCannotBeMadeLeavesTheCurrentOneRunning()
    {
        var current = new AlertModel("settings.id.copied");
        Await(Alerts.ShowAlert(current));

        // The path names no prefab, so making the view fails; the new model is destroyed, and the
        // error has to be expected in the log.
        var broken = new AlertModel("settings.id.copied", "UI/Alerts/Nowhere");
        Await(Alerts.ShowAlert(broken));

        Logged.ExpectError("Nowhere");
        Assert.True(broken.IsDestroyed);
        Assert.Same(current, Alerts.Active);
        // The current alert keeps its own clock through the failure and still ends on time.
        StepSeconds(3.2f);
        Assert.Null(Alerts.Active);
    }

    [Fact]
    public void TheOverlayAlertLiesOnTheOverlayCanvas()
    {
        var model = new AlertOverlayModel("settings.id.copied");
        Await(Alerts.ShowAlert(model));

        // Of the root's children, the one that contains the alert's line is its canvas.
        Assert.Equal("OverlayCanvas", Line(model).Transform.Root.Children.ToArray()
            .First(canvas => Line(model).Transform.IsInside(canvas)).SceneObject.Name);
    }

    /// <summary>
    /// The search starts at the root above the main canvas, so it also reaches the overlay canvas.
    /// Single throws unless exactly one alert shows this model.
    /// </summary>
    private Label Line(AlertModel model) => Container.Resolve<UIManager>().CanvasRect!.Root
        .GetComponentsInChildren<Alert>().Single(alert => alert.Model == model).GetComponentInChildren<Label>()!;

    private static LocalizationModule Locale(Label label) => label.GetComponent<LocalizationModule>()!;
}
