using Tidewick.Engine.Platform.Devices;
using Tidewick.Engine.Text;
using Tidewick.Game.App.States;
using Tidewick.Game.Core.Devices;
using Tidewick.Game.Core.Events;
using Tidewick.Game.Expedition.Mode;
using Tidewick.Sandbox.Analytics;
using Tidewick.Tools.Driving;

namespace Tidewick.Tests.Journeys.App;

public sealed class LaunchJourney : Journey
{
    private readonly List<string> _signals = [];

    private bool InFirstExpedition => Game.Container.IsStarted && Game.Resolve<GameStateHolder>().CurrState == typeof(CoreState);

    [Fact]
    public void TheGameGoesFromTheSplashThroughTheLoadingScreenIntoAStateWithAHudAndSavesOnClosing()
    {
        Game.Start();
        Assert.True(Game.Shows("Splash/Logo"));
        Game.Container.Inject(this);

        Game.WaitUntil(() => Game.Shows("InitialLoadingScreen/Bar"));
        Game.WaitUntil(() => !Game.Shows("Splash"));
        Assert.InRange(Game.Engine.Time.RealTime, 1, 1.2);

        Game.WaitUntil(() => InFirstExpedition && _signals.Contains("STARTED"), frames: 1200);
        Game.WaitUntil(() => !Game.Shows("InitialLoadingScreen"));
        Assert.Equal(["STARTUP", "SETUPED", "CoreState", "STARTED"], _signals);

        var steps = Game.Sandbox.Service<AnalyticsCollector>();
        Game.WaitUntil(() => steps.Events("loading_states").Count(line => line["action"] == "started") == 1, frames: 300);
        Assert.Equal(
            ["initial", "setup", "starting", "started"],
            steps.Events("loading_states").Where(line => line["scope"] is "Bootstrapper" or "bootstrapper").Select(line => line["action"]));
        Assert.Equal(2, DeviceFacts.Activity.Calls.Count(call => call.Method == "renameThreads"));

        Game.Quit();
        Assert.True(File.Exists(Path.Combine(Game.Options.Data.Persistent, Constants.PROFILE_FILE_NAME)));
    }

    [Fact]
    public void TheGameStartsWithTheSandboxStopped()
    {
        Game.Sandbox.Stop();
        Game.Start();

        Game.WaitUntil(() => InFirstExpedition, frames: 1200);
    }

    [Fact]
    public void ARestartDuringTheFirstChangeWaitsForItThenPassesThroughTheVoid()
    {
        Game.Start();
        Game.Container.Inject(this);
        Game.WaitUntil(() => Game.Resolve<IGameStateManager>().IsChanging);

        Game.Resolve<EventDispatcher>().Dispatch(new SignalEvent(ApplicationEventSignal.RESTART));
        Game.WaitUntil(() => _signals.Contains("RESTARTED"), frames: 1800);

        Assert.Equal(["STARTUP", "SETUPED", "CoreState", "STARTED", "VoidState", "CoreState", "RESTARTED"], _signals);
        Assert.DoesNotContain(Logged.Entries, entry => entry.ToString().Contains("State change while loading", StringComparison.Ordinal));
    }

    [Fact]
    public void AStepThatFailsForGoodIsNamedOnTheLoadingScreenAndInAMessageBoxAndTheRunEndsAsFailed()
    {
        // Off a phone the advertisement SDK cannot start, and consent waits on it.
        Game.Options = Game.Options with { Device = new DeviceProfile { Platform = Device.LNX } };
        Game.Start();
        Game.Container.Inject(this);

        Game.WaitUntil(() => Game.Shows("InitialLoadingScreen/Failure"));
        Assert.Contains("MediationLoader", Game.Find<Label>("InitialLoadingScreen/Failure").Text, StringComparison.Ordinal);
        Assert.False(Game.Shows("InitialLoadingScreen/Tip"));
        Assert.Equal(Game.Find<Label>("InitialLoadingScreen/Failure").Text, Game.Host.OpenMessageBox?.Message);
        Logged.ExpectError("[Bootstrapper] Start-up cannot go on: MediationLoader");
        Logged.ExpectError("[FatalFailure] The game cannot go on: MediationLoader");
        Game.Wait(2);
        Assert.Equal(["STARTUP"], _signals);

        Game.Host.AnswerMessageBox(0);
        Game.Step();
        Assert.Equal("MediationLoader", Game.Engine.LifeCycle.Failure);
    }

    [Fact]
    public void AConfigurationThatCannotBeLoadedIsNamedOnTheLoadingScreen()
    {
        using var content = new TempFolder();
        Folders.Copy(Game.Options.ContentPath, content.Path);
        File.WriteAllText(Path.Combine(content.Path, "Config", "LevelConfig.asset.json"), "{ \"__type\": \"LevelConfig\", ");
        Game.Options = Game.Options with { ContentPath = content.Path };
        Game.Start();

        Game.WaitUntil(() => Game.Shows("InitialLoadingScreen/Failure"));
        Assert.Contains("LevelConfig", Game.Find<Label>("InitialLoadingScreen/Failure").Text, StringComparison.Ordinal);
        Logged.ExpectError("[AssetLoader] Failed to load asset");
        Logged.ExpectError("[Bootstrapper] Start-up cannot go on: LevelConfig");
        Logged.ExpectError("[FatalFailure] The game cannot go on: ");
    }

    [EventHandler(ApplicationEventSignal.STARTUP)]
    [EventHandler(ApplicationEventSignal.SETUPED)]
    [EventHandler(ApplicationEventSignal.STARTED)]
    [EventHandler(ApplicationEventSignal.RESTARTED)]
    private void OnSignal(string type) => _signals.Add(type.Split('.')[1]);

    [EventHandler(GameStateEvent.CHANGED)]
    private void OnChanged(Type currState) => _signals.Add(currState.Name);
}
