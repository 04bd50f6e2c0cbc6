using System.Reflection;
using Tidewick.Game.App.Locations;
using Tidewick.Game.App.States;
using Tidewick.Game.Backend.Content;
using Tidewick.Game.Backend.Loadable.Expedition;
using Tidewick.Game.Backend.Manifests;
using Tidewick.Game.Core.Timing;
using Tidewick.Game.Expedition.Mode;
using Tidewick.Game.Scenarios;
using Tidewick.Game.Scenarios.Steps.Flow;
using Tidewick.Game.Scenarios.Steps.Wait;
using Tidewick.Game.Town.Core;
using Tidewick.Tests.Journeys.Town;

namespace Tidewick.Tests.Journeys.Backend;

/// <summary>
/// A temporary expedition whose intro the player saw in the town without going in: the intro's hold on the campaign ends
/// with the intro, however it ends, so that the campaign is disposed once it is over instead of at the application's end.
/// </summary>
public sealed class TemporaryExpeditionUseJourney : Journey
{
    private const string ID = "T_900UJ";

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void An_intro_that_ends_outside_the_expedition_lets_the_ended_campaign_go(bool completes)
    {
        HomeTown.Enter(Game);
        ScenarioStepData step = completes
            ? new StorageKeyScenarioStepData { Key = "temporary_expedition_use" }
            : new WaitPopupOpenScenarioStepData { PopupType = "NoSuchWindow" };
        var model = Arrive(step);

        Assert.True(model.TryShowIntroWindow(typeof(MetaState), immediately: true));
        Game.WaitUntil(() => model.Mutex != ContentMutex.None || model.Record.IntroShown, frames: 600);
        if (!completes)
        {
            // Leaving the town cuts the waiting intro short.
            Assert.Equal(ContentMutex.Usage, model.Mutex);
            var home = Game.Resolve<LocationManager>().Get("P_001FS")!;
            var entry = Game.Resolve<IGameStateManager>().Enter<CoreState, DefaultTransition>(new CoreStateParams(home));
            Game.WaitUntil(() => entry.IsCompleted, frames: 1200);
        }

        Game.WaitUntil(() => model.Mutex == ContentMutex.None, frames: 600);
        Assert.Equal(completes, model.Record.IntroShown);
        Assert.False(model.Record.Visited);

        model.Complete(ContentStatus.Timeout);
        var disposal = model.Dispose();
        Game.WaitUntil(() => disposal.IsCompleted, frames: 120);
        Assert.Null(Game.Resolve<LocationManager>().Get(ID));
    }

    // A campaign made by hand, as the content manager makes one from its bundles: a location and an intro of one step.
    private TemporaryExpeditionModel Arrive(ScenarioStepData step)
    {
        var token = new LocationTokenConfig();
        Set(token, "_id", ID);
        Set(token, "_type", LocationType.TEMPORARY_EXPEDITION);
        var config = new TemporaryExpeditionConfig();
        Set<LoadableExpeditionConfig>(config, "_token", token);
        Set<LoadableExpeditionConfig>(config, "_introScenario", new ScenarioData { ScenarioSteps = [step] });
        var distribution = new Distribution { MainTill = TimeMachine.NowUnixSeconds() + 3600 };
        var campaign = new Campaign(ID, "TemporaryExpedition", ID, 1, 1, null, VeltraneStatus.ACTIVE, distribution);
        var model = new TemporaryExpeditionModel(campaign, config, new TemporaryExpeditionRecord(ID));
        Game.Container.Inject(model);
        var initialization = model.Initialize();
        Game.WaitUntil(() => initialization.IsCompleted, frames: 120);
        Assert.True(initialization.Result);
        return model;
    }

    private static void Set<T>(T target, string field, object value) =>
        typeof(T).GetField(field, BindingFlags.NonPublic | BindingFlags.Instance)!.SetValue(target, value);
}
