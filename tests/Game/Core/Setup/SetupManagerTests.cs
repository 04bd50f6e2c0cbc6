/*
 * Checks how SetupManager orders services by the milestones they grant and depend on. Save and
 * Texts depend on nothing and begin with the container, while Privacy needs a milestone from each.
 * The tests settle a service's Outcome by hand, and the story records begin, granted and end in
 * the order they arrive. A failed service grants nothing, so whatever depends on it stays waiting
 * and its milestones are reported as blocked.
 */
using Tidewick.Engine.Tasks;
using Tidewick.Game.Core.Events;
using Tidewick.Game.Core.Setup;

namespace Tidewick.Tests.Game.Core.Setup;

public sealed class SetupManagerTests : GameTest
{
    private readonly List<string> _story = [];
    private readonly SetupManager _manager;

    public SetupManagerTests()
    {
        // Privacy is bound first on purpose of the check: its dependencies, not the order of
        // binding, must decide that it begins last.
        Container.BindSetupable<Privacy>();
        Container.BindSetupable<Save>();
        Container.BindSetupable<Texts>();
        Container.Inject(this);
        _manager = Container.Resolve<SetupManager>();
        // The handlers have to be attached before Container.Start, since services without
        // dependencies begin there and their "begin" entries would otherwise be lost.
        _manager.OnSetupableBegin += service => _story.Add($"begin {service.GetType().Name}");
        _manager.OnSetupableEnd += service => _story.Add($"end {service.GetType().Name}");
        Container.Start();
    }

    [Fact]
    public void AServiceStartsWhenItsLastDependencyIsGranted()
    {
        // An empty list and null both count as set up, because there is nothing to wait for.
        Assert.True(_manager.IsSetup([]) && _manager.IsSetup(null));
        Finish<Texts>();
        // One of the two milestones has been granted, hence 0.5.
        Assert.Equal(0.5f, _manager.Progress([SetupID.Profile, SetupID.Localization]));
        Host.Time.Advance(TimeSpan.FromSeconds(1.5));
        Finish<Save>();

        // Finishing Save publishes its milestone first, then begins the services that this frees,
        // and only then reports the end of Save itself.
        Assert.Equal(
            ["begin Save", "begin Texts", "granted Localization", "end Texts", "granted Profile", "begin Privacy", "end Save"],
            _story);
        Assert.Equal("[Loading] Save, result: True, time: 1.5 sec", Logged.Entries[^1].Message);
    }

    [Fact]
    public void ALateServiceStartsAtOnceOrWaitsForItsTurn()
    {
        // Two instances of one class are tracked separately. The early one is added before Profile
        // is granted and has to wait; the late one finds it granted and begins within Add.
        var (early, late) = (new Verifier(), new Verifier());
        _manager.Add(early);
        Assert.Equal(SetupStatus.Waiting, _manager.GetData(early).Status);

        Finish<Save>();
        _manager.Add(late);
        late.Outcome.TrySetResult(true);

        Assert.Equal(SetupStatus.Loading, _manager.GetData(early).Status);
        // Verifier grants nothing, yet its completion is still published with an empty list, which
        // leaves "granted " without a name. These entries belong to the late instance, as the
        // early one is still loading.
        Assert.Equal(["begin Verifier", "granted ", "end Verifier"], _story[^3..]);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void AFailedServiceKeepsItsDependantsWaitingAndTheirMilestonesBlocked(bool throws)
    {
        var save = Container.Resolve<Save>();
        Assert.False(_manager.IsBlocked([SetupID.GDPR]));
        // No bound service grants Manifest, so it is blocked from the start. GDPR is not, because
        // the services it depends on may still succeed.
        Assert.True(_manager.IsBlocked([SetupID.Manifest]));
        if (throws)
        {
            save.Outcome.TrySetException(new IOException("disk on fire"));
            Logged.ExpectError("disk on fire");
        }

        // Both rows run this line. Where the exception has already settled the outcome, the story
        // must still show a single end of Save.
        save.Outcome.TrySetResult(false);
        // The block is passed along: without Profile from Save, Privacy cannot begin, so GDPR
        // cannot be granted. Localization comes from Texts, which does not need Save.
        Assert.True(_manager.IsBlocked([SetupID.GDPR]));
        Assert.False(_manager.IsBlocked([SetupID.Localization]));
        Finish<Texts>();

        Assert.Equal(SetupStatus.Failure, _manager.GetData(save).Status);
        Assert.False(_manager.IsSetup([SetupID.Localization, SetupID.Profile]));
        // One unreachable milestone blocks the whole list, even though Localization has been
        // granted by now.
        Assert.True(_manager.IsBlocked([SetupID.Localization, SetupID.Profile]));
        Assert.Equal(["begin Save", "begin Texts", "end Save", "granted Localization", "end Texts"], _story);
    }

    private void Finish<T>()
        where T : Service => Container.Resolve<T>().Outcome.TrySetResult(true);

    [EventHandler(SetupEvent.COMPLETED)]
    private void OnCompleted(IReadOnlyList<SetupID> grantIDs) => _story.Add($"granted {string.Join(' ', grantIDs)}");

    private abstract class Service : ISetupable
    {
        /// <summary>
        /// Setup hands out this source's task, so a service stays in loading until the test settles
        /// it.
        /// </summary>
        public CompletionSource<bool> Outcome { get; } = new();

        public GameTask<bool> Setup() => Outcome.Task;
    }

    [Setup(Grant = [SetupID.Profile])]
    private sealed class Save : Service;

    [Setup(Grant = [SetupID.Localization])]
    private sealed class Texts : Service;

    [Setup(Grant = [SetupID.GDPR], Dependency = [SetupID.Profile, SetupID.Localization])]
    private sealed class Privacy : Service;

    [Setup(Dependency = [SetupID.Profile])]
    private sealed class Verifier : Service;
}
