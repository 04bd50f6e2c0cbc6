/*
 * Tests scheduled notifications that are stored in a file and posted through a service. The host's
 * clock decides what is due, and the permission is asked for in a message box that the test
 * answers. The posting service is shared by the devices a test creates, so it stands for the
 * desktop that lives on when the game closes. A second device on the same file therefore acts as
 * the next run of the game.
 */
using Tidewick.Engine.Platform.Notifications;

namespace Tidewick.Tests.Engine.Platform;

public sealed class StoredNotificationsTests : EngineTest
{
    private readonly HeadlessNotificationPoster _service = new() { IsAvailable = true };

    /// <summary>
    /// This property hides System.IO.File inside the class.
    /// </summary>
    private string File => Folder["notifications.json"];

    private DateTimeOffset Now => Host.Time.UtcNow;

    [Fact]
    public void TheScheduleOutlastsTheProcessAndWhatCameDueWhileTheGameWasClosedIsNeverPostedLate()
    {
        using (var device = Allowed())
        {
            device.Send(Due("once", TimeSpan.FromHours(1)));
            device.Send(Due("daily", TimeSpan.FromHours(2)) with { RepeatInterval = TimeSpan.FromDays(1) });
            device.Send(Due("later", TimeSpan.FromHours(3)));
        }

        var closed = Now;
        // After 2.5 hours the first two are overdue and the third, due at 3 hours, is not. The
        // single one is dropped and the daily one moves on to its next turn.
        Host.Time.Advance(TimeSpan.FromHours(2.5));
        using var again = new StoredNotifications(File, Host.Time, _service, "Tidewick");

        Assert.Equal(NotificationPermission.Allowed, again.Permission);
        Assert.Equal(["daily", "later"], again.Pending.Select(notification => notification.Payload).Order(StringComparer.Ordinal));
        // The clock has not moved between scheduling and closing, so the next turn is 26 hours
        // after the close, not a day after the reopening.
        Assert.Equal(closed + TimeSpan.FromDays(1) + TimeSpan.FromHours(2), again.Pending.Single(notification => notification.Payload == "daily").FireTime);
        Assert.Empty(_service.Posted);
    }

    [Fact]
    public void WhatComesDueInTheForegroundIsOnlyHeardAndWhatComesDueWhileMinimisedIsPosted()
    {
        using var device = Allowed();
        var heard = new List<string>();
        device.Received += heard.Add;
        device.Send(Due("ahead", TimeSpan.FromSeconds(1)));
        device.Send(Due("behind", TimeSpan.FromSeconds(3)));

        // Two seconds pass the first notification's time but not the second's, due at 3.
        StepSeconds(2);
        Assert.Equal(["ahead"], heard);
        Assert.Empty(_service.Posted);

        // No frame may run while the game is minimised: the device's own worker then calls the same poll.
        Host.Minimise();
        // The step lets the game take notice of being minimised before the clock moves on to 4
        // seconds, past the time of the second.
        Step();
        Host.Time.Advance(TimeSpan.FromSeconds(2));
        device.Poll();
        Assert.Equal(["ahead"], heard);
        Assert.Equal(["behind"], _service.Posted.Select(notification => notification.Payload));
        Assert.Empty(device.Pending);

        // Cancelling takes what was shown while the game was away off the screen too.
        Host.Restore();
        Step();
        device.CancelAll();
        // The service may take the notification down on another thread, so this waits in real
        // time, for at most 5 seconds.
        Assert.True(SpinWait.SpinUntil(() => _service.OnScreen.Count == 0, TimeSpan.FromSeconds(5)));
    }

    [Fact]
    public void ThePlayerIsAskedUntilTheSecondRefusalAndNeverWhereNoServiceRuns()
    {
        using var device = new StoredNotifications(File, Host.Time, _service, "Tidewick");
        Assert.Equal(NotificationPermission.NotRequested, device.Permission);
        var answers = new List<bool>();

        device.RequestPermission(answers.Add);
        Assert.Equal(NotificationPermission.RequestPending, device.Permission);
        // Closing the box without a choice counts as the first refusal, after which the game may
        // ask once more. Button 1 is the second refusal and is final.
        Host.AnswerMessageBox(null);
        Assert.Equal(NotificationPermission.Denied, device.Permission);
        device.RequestPermission(answers.Add);
        Host.AnswerMessageBox(1);
        Assert.Equal(NotificationPermission.DeniedDoNotAskAgain, device.Permission);
        // No box opens now, but the caller still gets its answer, a refusal, by the next step.
        device.RequestPermission(answers.Add);
        Step();
        Assert.Null(Host.OpenMessageBox);
        Assert.Equal([false, false, false], answers);

        // Refused, nothing is handed over.
        device.Send(Due("refused", TimeSpan.FromMinutes(1)));
        Assert.Empty(device.Pending);

        _service.IsAvailable = false;
        // It has a file of its own, so the refusals stored by the first device cannot be what
        // makes it unavailable.
        using var elsewhere = new StoredNotifications(Folder["elsewhere.json"], Host.Time, _service, "Tidewick");
        Assert.Equal(NotificationPermission.Unavailable, elsewhere.Permission);
        elsewhere.RequestPermission(answers.Add);
        Step();
        Assert.Null(Host.OpenMessageBox);
        Assert.False(answers[^1]);
    }

    [Fact]
    public void TheNotificationThatOpenedTheGameIsTakenOnceAndADamagedScheduleStartsEmpty()
    {
        // The text breaks off inside the list. The permission before the break reads Allowed, yet
        // it is not salvaged, and the player counts as never asked.
        Folder.Write("notifications.json", "{ \"Permission\": \"Allowed\", \"Pending\": [ {");
        using var device = new StoredNotifications(File, Host.Time, _service, "Tidewick");
        Logged.ExpectWarning("could not be read");

        device.OpenFrom("daily_12");
        Assert.Equal("daily_12", device.TakeOpeningNotification());
        // Taking the payload clears it, so a second reader gets null and cannot act on the same
        // opening twice.
        Assert.Null(device.TakeOpeningNotification());
        Assert.Equal(NotificationPermission.NotRequested, device.Permission);
    }

    /// <summary>
    /// Gives a device whose player has agreed, button 0 being the consent. The caller disposes it.
    /// </summary>
    private StoredNotifications Allowed()
    {
        var device = new StoredNotifications(File, Host.Time, _service, "Tidewick");
        device.RequestPermission(_ => { });
        Host.AnswerMessageBox(0);
        Assert.Equal(NotificationPermission.Allowed, device.Permission);
        return device;
    }

    /// <summary>
    /// The time counts from the host's clock at the moment of this call, so notifications made
    /// after the clock has advanced fall due later.
    /// </summary>
    private DeviceNotification Due(string payload, TimeSpan after) =>
        new("Title", "Text", Now + after, TimeSpan.Zero, "Tidewick.default", payload);
}
