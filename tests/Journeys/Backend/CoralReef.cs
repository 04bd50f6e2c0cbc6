using Tidewick.Game.App.States;
using Tidewick.Game.Backend.Loadable;
using Tidewick.Game.Backend.Loadable.Expedition;
using Tidewick.Game.Core.Timing;
using Tidewick.Game.Scenarios.Dialogs;
using Tidewick.Sandbox.Manifests;
using Tidewick.Tests.Journeys.Location;
using Tidewick.Tools.Driving;

namespace Tidewick.Tests.Journeys.Backend;

/// <summary>
/// The coral reef, a temporary expedition that the back end lists for a few days: how a journey brings it, finds its
/// campaign and windows, and plays through what it says.
/// </summary>
public sealed class CoralReef(GameDriver game)
{
    /// <summary>The id under which the back end lists the reef, before each occurrence takes its own.</summary>
    public const string CAMPAIGN = "T_001CR";

    private ManifestService BackEnd => game.Sandbox.Service<ManifestService>();

    private int Manifests => BackEnd.Received.Count(request => request.Path == "/manifest");

    public TemporaryExpeditionModel? Campaign => game.Resolve<LCManager>().GetModel<TemporaryExpeditionModel>();

    public LCIntroWindow? Intro => Shown<LCIntroWindow>();

    public LoadableExpeditionExitWindow? Exit => Shown<LoadableExpeditionExitWindow>();

    public LoadableExpeditionWidget? Widget => Shown<LoadableExpeditionWidget>();

    public DialogWindow? Dialog => game.Engine.Stage.FindAll<DialogWindow>()
        .FirstOrDefault(static window => window.SceneObject.ActiveInHierarchy && window.Model is { HideInitiation.IsCompleted: false });

    public bool Inside => game.Resolve<GameStateHolder>().CurrState == typeof(TemporaryExpeditionState);

    /// <summary>
    /// Starts in the first expedition and lists the reef, whose main phase began an hour ago and lasts five days; the
    /// next manifest brings it.
    /// </summary>
    public void Arrive()
    {
        FirstExpedition.Enter(game);
        PackedCampaigns.Ensure(game.Engine);
        var from = TimeMachine.NowUnixSeconds() - 3600;
        BackEnd.ChangeCampaign(CAMPAIGN, setting => setting with { Listed = true, RecursFrom = from });
        Refresh();
        game.WaitUntil(() => Campaign is { IsActivated: true }, frames: 1800);
    }

    /// <summary>A jump of the clock asks the back end at once.</summary>
    public void Refresh(TimeSpan? by = null)
    {
        var asked = Manifests;
        game.MoveClock(by ?? TimeSpan.FromMinutes(2));
        game.WaitUntil(() => Manifests > asked, frames: 600);
        game.Wait(0.5f);
    }

    /// <summary>Taps through the lines of the dialog on screen until none shows.</summary>
    public void Listen()
    {
        for (var taps = 0; Dialog is { } dialog; taps++)
        {
            Assert.True(taps < 20, "The dialog never ends.");
            game.Tap(ElementSearch.CenterOf(dialog.SceneObject.Find("Next")!));
            game.Wait(0.5f);
        }
    }

    public SceneObject? Part(Component window, string name) =>
        window.GetComponentsInChildren<Transform>(includeInactive: true).FirstOrDefault(part => part.SceneObject.Name == name)?.SceneObject;

    public void Save(string name)
    {
        var folder = Path.Combine(Path.GetTempPath(), "shots", "tempexp");
        Directory.CreateDirectory(folder);
        game.Screenshot().Save(Path.Combine(folder, name + ".png"));
    }

    private T? Shown<T>()
        where T : Component => game.Engine.Stage.FindAll<T>().FirstOrDefault(view => view.SceneObject.ActiveInHierarchy);
}
