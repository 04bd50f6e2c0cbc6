/*
 * Drives a HUD through the event dispatcher and checks its slide, its back button and its
 * animation reaction. The constructor writes a HUD prefab, has the UI manager create it and waits
 * until it is shown, so each test starts with a visible HUD. Request dispatches the show and hide
 * events, and Top reads the sliding panel's position. Slides are given 0.3 s to finish, and the
 * canvas group takes no input while one runs.
 */
using Tidewick.Game.UI.Core;
using Tidewick.Game.UI.Hud;
using Tidewick.Game.UI.Widgets;
using Tidewick.Tests.Game.UI.Windows;

namespace Tidewick.Tests.Game.UI.Hud;

public sealed class HUDTests : WindowTest
{
    private readonly TestHud _hud;
    private readonly HUDModel _model = new("Test/Hud");

    public HUDTests()
    {
        Folder.Write("windows/Test/Hud.prefab.json", """
            {
              "stretch": 0,
              "TestHud": { "animator": "." },
              "HUDAnimator": {
                "panels": [{ "__type": "UIPanelTweenAnimation", "transform": "Top", "showAnimation": "TopToCenter", "hideAnimation": "CenterToTop" }],
              },
              "children": [
                { "name": "Top", "size": [400, 100], "Image": {} },
                { "name": "Gull", "Animator": {}, "HUDShowHideReaction": { "animator": "Gull", "hideInitiationTrigger": "Dive", "showCompletionTrigger": "Rise" } },
              ],
            }
            """);
        // The prefab must be written before this call, and the model handed over before Show.
        _hud = Await(Container.Resolve<UIManager>().CreateUI<TestHud>("Test/Hud", _model.CancellationToken))!;
        _hud.Initialize(_model);
        Await(_hud.Show());
    }

    private Vector2 Top => ((RectTransform)_hud.Transform.Children[0]).AnchoredPosition;

    [Fact]
    public void NestedHideRequestsSlideTheHudAwayOnceAndBackWithTheLastShowRequest()
    {
        // A show request with no hide before it must not count, or the next hide would be
        // cancelled out by it.
        Request(HUDEvent.SHOW);
        Assert.Equal(0, _hud.HUDVisibility);

        Request(HUDEvent.HIDE);
        Assert.False(_hud.CanvasGroup.Interactable);
        // The second hide starts no new slide; it only means that two show requests are needed to
        // bring the HUD back.
        Request(HUDEvent.HIDE);
        StepSeconds(0.3f);
        Near.Equal(new Vector2(0, 1689.6f), Top);
        Assert.True(_hud.CanvasGroup.Interactable);

        Request(HUDEvent.SHOW);
        // One hide is still open after the first show request, so the panel stays away.
        StepSeconds(0.3f);
        Near.Equal(new Vector2(0, 1689.6f), Top);

        Request(HUDEvent.SHOW);
        Assert.False(_hud.CanvasGroup.Interactable);
        StepSeconds(0.3f);
        Near.Equal(Vector2.Zero, Top);
        Assert.Equal(0, _hud.HUDVisibility);
        Assert.True(_hud.CanvasGroup.Interactable);
    }

    [Fact]
    public void TheHudHearsTheBackButtonAndDecidesForTheWidgetsOnlyBelowTheWindows()
    {
        var widgets = Container.Resolve<WidgetController>();
        Assert.Same(_hud, widgets.Current);
        Escape();
        Assert.Equal(1, _hud.BackPresses);

        var window = OpenShown<PlainWindow>();
        var model = window.Lifecycle!;
        // The open window takes this press and closes, so the HUD's count stays at 1. The next
        // press may only come after the window has finished hiding.
        Escape();
        StepUntil(() => model.HideCompletion.IsCompleted);
        Assert.Equal(1, _hud.BackPresses);

        Escape();
        Assert.Equal(2, _hud.BackPresses);

        Await(_hud.Hide());
        Escape();
        Assert.Equal(2, _hud.BackPresses);
        Assert.Null(widgets.Current);
    }

    [Fact]
    public void AReactionPlaysItsTriggersAsTheHudSlidesUntilItHearsOneWhilePutAway()
    {
        var gull = _hud.Transform.Children[1].SceneObject.GetComponent<Tidewick.Engine.Animation.Animator>()!;
        Request(HUDEvent.HIDE);
        // Dive is set as soon as the hide starts, while Rise waits for the end of a show.
        Assert.Equal((true, false), (gull.GetBool("Dive"), gull.GetBool("Rise")));
        StepSeconds(0.3f);

        // The gull is inactive while the show arrives and completes. After that its reaction no
        // longer sets Rise, even though the object is active again for the next hide and show.
        gull.SceneObject.SetActive(false);
        Request(HUDEvent.SHOW);
        StepSeconds(0.3f);
        gull.SceneObject.SetActive(true);
        Request(HUDEvent.HIDE);
        Request(HUDEvent.SHOW);
        StepSeconds(0.3f);
        Assert.False(gull.GetBool("Rise"));
    }

    private void Request(string type) => Dispatcher.Dispatch(new HUDEvent(type));

    public sealed class TestHud : HUD
    {
        public int BackPresses { get; private set; }

        /// <summary>
        /// Only counts, without calling the base method, so a press has no other effect in these
        /// tests.
        /// </summary>
        public override void OnBackButton() => BackPresses++;
    }
}
