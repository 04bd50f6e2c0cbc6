/*
 * Runs the tutorial's windows in the real window services and checks where a hole lands, what Back
 * does over each kind, and how a veil with a hole goes away. The locker, the quit manager and a
 * recording alert manager are bound before any window opens. Tests show a model, step until its
 * show has completed, then send input and read the window, the quit popup and the recorded alert
 * keys. The tests that send input also wait until no blocker is left, since a window takes no
 * input while it animates.
 */
using Tidewick.Engine.Rendering;
using Tidewick.Engine.Tasks;
using Tidewick.Game.Services.Quit;
using Tidewick.Game.UI.Alerts;
using Tidewick.Game.UI.Components.Anchors;
using Tidewick.Game.UI.Core;
using Tidewick.Game.UI.Core.Veils;
using Tidewick.Game.UI.Tutorial;
using Tidewick.Tests.Game.UI.Windows;

namespace Tidewick.Tests.Game.UI.Tutorial;

public sealed class TutorialWindowTests : WindowTest
{
    private readonly List<string> _alerts = [];

    public TutorialWindowTests()
    {
        // The recorder stands in for the alert manager, so a refusal by the locker ends up in
        // _alerts as a text key.
        Container.BindInstance<IAlertManager>(new AlertRecorder(_alerts));
        Container.Bind<UITutorialLocker>().AsSelfAndInterfaces();
        Container.Bind<QuitManager>().AsSelf();
        SceneObject.Create("Camera").AddComponent<Camera>();
    }

    private UITutorialLocker Locker => Container.Resolve<UITutorialLocker>();

    [Fact]
    public void AHoleTakesItsAnchorsPlaceAndSizeAlsoFromAnAnchorStretchedInItsParent()
    {
        // The anchor is registered before the window shows, under the same key that the model
        // names.
        var anchor = Anchor();
        var model = Windows.Show(new HoleWindowModel("tutorial_hole"));
        StepUntil(() => model.ShowCompletion.IsCompleted);

        var hole = (RectTransform)Windows.GetLast()!.SceneObject.Find("Hole")!.Transform;
        // The panel is 300 × 200 and the insets take 50 + 50 and 25 + 25, which leaves 200 × 150.
        // The anchor's own size delta is negative, so copying that instead of the real size would
        // fail here.
        Assert.Equal(new Vector2(200, 150), hole.SizeDelta);
        Assert.Equal(anchor.Position.X, hole.Position.X, 2);
        Assert.Equal(anchor.Position.Y, hole.Position.Y, 2);
    }

    [Theory]
    [InlineData(nameof(HoleWindowModel), false)]
    [InlineData(nameof(HoleWindowModel), true)]
    [InlineData(nameof(VeilWithHoleWindowModel), false)]
    [InlineData(nameof(VeilWithHoleWindowModel), true)]
    public void BackOverAHoleAsksToQuitOnlyWhileTheTutorialHoldsTheInterface(string kind, bool locked)
    {
        Locker.Locked = locked;
        // No anchor is registered as "nowhere" in this test, yet the show still completes.
        var model = kind == nameof(HoleWindowModel)
            ? Windows.Show(new HoleWindowModel("nowhere"))
            : Windows.Show(new VeilWithHoleWindowModel(new Vector2(0.5f), 0.2f, 0.3f, 0.7f));
        StepUntil(() => model.ShowCompletion.IsCompleted && Blockers == 0);

        Escape();
        // Thirty frames give a quit popup time to open, so that its absence in the unlocked case
        // means something.
        Step(30);

        Assert.Equal(locked, Windows.IsOpened(nameof(QuitPopup)));
        Assert.Equal(locked ? [UITutorialLocker.ALERT_KEY] : [], _alerts);
        // Locked or not, Back leaves the tutorial window itself open.
        Assert.False(model.HideInitiation.IsCompleted);
    }

    [Fact]
    public void TheFullVeilStaysUnderTapsAndBackAsksToQuitForTheTutorial()
    {
        var model = Windows.Show(new FullVeilWindowModel());
        StepUntil(() => model.ShowCompletion.IsCompleted && Blockers == 0);

        // The tap comes first, so a veil that closed on it would be missing from the check after
        // the popup has opened.
        Tap(Windows.GetLast()!, "Veil");
        Escape();
        StepUntil(() => Windows.IsOpened(nameof(QuitPopup)));

        Assert.True(Windows.IsOpened(nameof(FullVeilWindow)));
        // The popup is now the newest window, and its source tells that the veil asked for it.
        Assert.Equal(FullVeilWindow.QUIT_SOURCE, ((QuitPopupModel)Windows.GetLast()!.Model!).Source);
    }

    [Fact]
    public void ARoundHoleShowsWithItsValuesAndIsOffBeforeTheVeilFades()
    {
        var model = Windows.Show(new VeilWithHoleWindowModel(new Vector2(0.3f, 0.6f), 0.2f, 0.3f, 0.7f));
        StepUntil(() => model.ShowCompletion.IsCompleted);
        var hole = Windows.GetLast()!.GetComponentsInChildren<UIHole>().Single();
        Assert.True(hole.Enabled);
        Assert.Equal((new Vector2(0.3f, 0.6f), 0.2f, 0.3f, 0.7f), (hole.Center, hole.Radius, hole.Smooth, hole.Alpha));

        Windows.Hide<VeilWithHoleWindow>();
        // One frame is enough to switch the hole off but not to finish the fade, so the window is
        // caught halfway through its hide.
        Step();

        Assert.False(hole.Enabled);
        Assert.False(model.HideCompletion.IsCompleted);
        // The object is still active, which shows that the component itself was disabled and not
        // merely hidden along with its window.
        Assert.True(hole.SceneObject.ActiveInHierarchy);
    }

    // An anchor of 200 × 150 stretched inside its parent, which gives it a negative size delta.
    private RectTransform Anchor()
    {
        var panel = (RectTransform)SceneObject.CreateRect("Panel", Container.Resolve<UIManager>().CanvasRect).Transform;
        (panel.SizeDelta, panel.AnchoredPosition) = (new Vector2(300, 200), new Vector2(-200, 100));
        var anchor = (RectTransform)SceneObject.CreateRect("Button", panel).Transform;
        anchor.Stretch(new Insets(50, 25, 50, 25));
        AnchorManager.Register("tutorial_hole", anchor);
        Step();
        return anchor;
    }

    private sealed class AlertRecorder(List<string> shown) : IAlertManager
    {
        public GameTask ShowAlert(AlertModel model)
        {
            // Only the key is kept, and the finished task lets a caller that awaits the alert go
            // on at once.
            shown.Add(model.Text.Key!);
            return GameTask.Completed;
        }
    }
}
