/*
 * Checks the tutorial's lock on its own, without windows. The container resolves the locker with a
 * recording alert manager, and a listener is injected to hear the lock's events. Each test sets
 * the lock or sends a signal, then compares the alert keys and event types gathered in two lists.
 */
using Tidewick.Engine.Tasks;
using Tidewick.Game.Core.Events;
using Tidewick.Game.Store.Bank;
using Tidewick.Game.UI.Alerts;
using Tidewick.Game.UI.Tutorial;

namespace Tidewick.Tests.Game.UI.Tutorial;

public sealed class UITutorialLockerTests : GameTest
{
    private readonly List<string> _alerts = [];
    private readonly List<string> _events = [];
    private readonly UITutorialLocker _locker;

    public UITutorialLockerTests()
    {
        Container.BindInstance<IAlertManager>(new AlertRecorder(_alerts));
        Container.Bind<UITutorialLocker>().AsSelfAndInterfaces();
        _locker = Container.Resolve<UITutorialLocker>();
        // Injection connects the listener's event handlers, so it has to happen before a test
        // changes the lock.
        Container.Inject(new Announcements(_events));
    }

    /// <summary>
    /// An unlocked locker lets every listed target through, even null. A locked one wants an exact
    /// match: "DECOR" passes for "DECOR", while "decor" is refused because case counts. With no
    /// allowed target set, "DECOR" is refused too.
    /// </summary>
    [Theory]
    [InlineData(false, null, "DECOR", false)]
    [InlineData(false, null, null, false)]
    [InlineData(true, "DECOR", "DECOR", false)]
    [InlineData(true, "DECOR", "decor", true)]
    [InlineData(true, "DECOR", "FEED_RECIPES", true)]
    [InlineData(true, "DECOR", null, true)]
    [InlineData(true, null, "DECOR", true)]
    [InlineData(true, "", "", true)]
    public void OnlyTheAllowedTargetPassesWhileLockedAndARefusalShowsTheAlert(bool locked, string? allowed, string? target, bool refused)
    {
        (_locker.Locked, _locker.TargetUI) = (locked, allowed);

        // Check returns true for a refusal, not for a pass, and the same call shows the alert.
        Assert.Equal(refused, _locker.Check(target));
        Assert.Equal(refused ? [UITutorialLocker.ALERT_KEY] : [], _alerts);
    }

    [Fact]
    public void OnlyAChangeOfTheLockIsAnnounced()
    {
        _locker.Locked = true;
        // Setting the value it already has announces nothing, so three assignments give two
        // events.
        _locker.Locked = true;
        _locker.Locked = false;

        Assert.Equal([UITutorialEvent.LOCKED, UITutorialEvent.UNLOCKED], _events);
    }

    [Fact]
    public void ARefusedBankOrTapShowsTheAlertUntilTheLockerIsDisposed()
    {
        foreach (var type in new[] { BankEvent.LOCKED, BankEvent.DISABLED, UITutorialEvent.BLOCKED })
        {
            Signal(type);
        }

        // Disposal ends the listening: the three signals before it each gave an alert, and the
        // fourth leaves the count at 3.
        _locker.Dispose();
        Signal(UITutorialEvent.BLOCKED);

        Assert.Equal(3, _alerts.Count);
    }

    private sealed class Announcements(List<string> heard)
    {
        /// <summary>
        /// One handler serves both events and notes the type, so the list keeps their order.
        /// </summary>
        [EventHandler(UITutorialEvent.LOCKED)]
        [EventHandler(UITutorialEvent.UNLOCKED)]
        private void Hear(UITutorialEvent announcement) => heard.Add(announcement.Type);
    }

    private sealed class AlertRecorder(List<string> shown) : IAlertManager
    {
        public GameTask ShowAlert(AlertModel model)
        {
            shown.Add(model.Text.Key!);
            return GameTask.Completed;
        }
    }
}
