using Tidewick.Engine.Injection;
using Tidewick.Game.Core.Setup;
using Tidewick.Game.Player.Profiles;
using Tidewick.Game.Player.Storage;
using Tidewick.Game.Scenarios.Steps.Flow;
using Tidewick.Tests.Journeys.Merge;

namespace Tidewick.Tests.Game.Scenarios.Steps;

public sealed class FlowStepsTests : Journey
{
    private static Container Scene => ContainerContext.Instance.Container!;

    [Fact]
    public void ATaggedActionRunsOnlyTheListenerOfItsTagAndAnUnknownTagRunsNone()
    {
        new FirstBoard(Game).Enter();
        var ours = new Listener("ours");
        var other = new Listener("other");
        Scene.BindInstance(other).As<IActionScenarioListener>();
        Scene.BindInstance(ours).As<IActionScenarioListener>();

        Assert.True(StepRun.Start(new ActionScenarioStepData { Tag = "ours" }).Completed);
        Assert.True(StepRun.Start(new ActionScenarioStepData { Tag = "none" }).Completed);
        Assert.Equal((1, 0), (ours.Calls, other.Calls));
    }

    [Fact]
    public void AStoredFlagIsTrueByDefaultAndTheInstantStepsCompleteWithNothingToDo()
    {
        new FirstBoard(Game).Enter();
        var storage = Scene.Resolve<ProfileManager>().Profile.Get<StorageProfile>();

        Assert.True(StepRun.Start(new StorageKeyScenarioStepData { Key = "tutorial.seen" }).Completed);
        Assert.True(storage.GetBool("tutorial.seen"));
        StepRun.Start(new StorageKeyScenarioStepData { Key = "tutorial.seen", Value = false });
        Assert.False(storage.GetBool("tutorial.seen", true));

        Assert.True(StepRun.Start(new UnlockLocationScenarioStepData { LocationId = "NoSuchLocation" }).Completed);
        Assert.True(StepRun.Start(new CloseWindowScenarioStepData { Window = "NoSuchWindow" }).Completed);
        Assert.True(StepRun.Start(new CloseLastWindowScenarioStepData()).Completed);
        Assert.True(StepRun.Start(new CloseActiveTooltipScenarioStepData()).Completed);
    }

    private sealed class Listener(string tag) : IActionScenarioListener
    {
        public int Calls { get; private set; }

        public string Tag => tag;

        public void Action() => Calls++;
    }
}
