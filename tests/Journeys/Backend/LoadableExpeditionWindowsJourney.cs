using Tidewick.Engine.Input;
using Tidewick.Game.Backend.Loadable;
using Tidewick.Game.Backend.Loadable.Expedition;
using Tidewick.Game.Core.Timing;
using Tidewick.Game.Scenarios.Dialogs;
using Tidewick.Game.Services.Quit;
using Tidewick.Sandbox.Manifests;
using Tidewick.Tests.Journeys.Location;
using Tidewick.Tests.Journeys.Town;
using Tidewick.Tools.Driving;

namespace Tidewick.Tests.Journeys.Backend;

/// <summary>
/// The coral reef's temporary expedition as the player meets it: its widget in the town opens its intro, the first intro
/// of all has no way out but sailing and asks to quit on back, its button sails out, and inside the reef its own widget
/// stays still.
/// </summary>
public sealed class LoadableExpeditionWindowsJourney : Journey
{
    private const string Reef = "T_001CR";

    private static readonly string Shots = Environment.GetEnvironmentVariable("TIDEWICK_SHOTS") ?? Path.Combine(Path.GetTempPath(), "shots");

    private ManifestService BackEnd => Game.Sandbox.Service<ManifestService>();

    private LoadableExpeditionWidget? Widget => Shown<LoadableExpeditionWidget>();

    private LCIntroWindow? Intro => Shown<LCIntroWindow>();

    private TemporaryExpeditionModel? Campaign => Game.Resolve<LCManager>().GetModel<TemporaryExpeditionModel>();

    [Fact]
    public void The_widget_opens_the_first_intro_which_only_sails_out_and_inside_the_reef_the_widget_stays_still()
    {
        FirstExpedition.Enter(Game);
        PackedCampaigns.Ensure(Game.Engine);
        // The reef's occurrence began an hour ago, whatever day the journey plays on.
        var started = TimeMachine.NowUnixSeconds() - 3600;
        BackEnd.ChangeCampaign(Reef, setting => setting with { Listed = true, RecursFrom = started });
        HomeTown.Travel(Game);
        Game.WaitUntil(() => Widget != null && Campaign != null, frames: 1800);
        SkipIntroOffered();
        Save("widget");

        Game.Tap(ElementSearch.CenterOf(Widget!.SceneObject));
        TapThroughDialog();
        Game.WaitUntil(() => Intro is { Lifecycle.ShowCompletion.IsCompleted: true }, frames: 600);
        Game.Wait(0.6f);
        Assert.False(Intro!.SceneObject.Find("Panel/CloseButton")!.ActiveSelf);
        Save("intro-first");

        Game.Press(Key.Escape);
        Game.WaitUntil(() => Shown<QuitPopup>() != null, frames: 300);
        Game.Wait(0.5f);
        Save("intro-quit");
        Game.Press(Key.Escape);
        Game.WaitUntil(() => Shown<QuitPopup>() == null, frames: 300);
        Assert.NotNull(Intro);

        Game.Tap("PlayButton");
        Game.WaitUntil(() => Game.Resolve<Tidewick.Game.App.States.IGameStateHolder>().CurrState == typeof(TemporaryExpeditionState), frames: 1800);
        Game.WaitUntil(() => Widget != null, frames: 600);
        Game.Wait(1);
        Assert.False(Widget!.Check());
        Save("inside");
        Assert.True(Campaign!.Record.Visited);
    }

    // An intro that the town queues on its own before the player taps is taken by its dialog and its window alike.
    private void SkipIntroOffered()
    {
        Game.Wait(1);
        if (Shown<DialogWindow>() == null)
        {
            return;
        }

        TapThroughDialog();
        Game.WaitUntil(() => Intro is { Lifecycle.ShowCompletion.IsCompleted: true }, frames: 600);
        Game.Wait(0.6f);
        Save("intro-offered");
    }

    private void TapThroughDialog()
    {
        Game.WaitUntil(() => Shown<DialogWindow>() != null, frames: 600);
        var dialog = Shown<DialogWindow>()!.Model!;
        for (var taps = 0; !dialog.HideInitiation.IsCompleted; taps++)
        {
            Assert.True(taps < 40, "The dialog never closes.");
            Game.Tap(ElementSearch.CenterOf(Shown<DialogWindow>()!.SceneObject.Find("Next")!));
            Game.Wait(0.4f);
        }
    }

    private T? Shown<T>()
        where T : Component => Game.Engine.Stage.FindAll<T>().FirstOrDefault(view => view.SceneObject.ActiveInHierarchy);

    private void Save(string name)
    {
        Directory.CreateDirectory(Shots);
        Game.Screenshot().Save(Path.Combine(Shots, "reef-" + name + ".png"));
    }
}
