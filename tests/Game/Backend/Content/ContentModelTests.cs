/*
 * Follows a single content model from Initialize to Dispose, with no manager involved. Each test
 * builds a model from a campaign, and where needed a record or config of its own, then moves the
 * clock or the engine and checks status, record, hooks and tracked events. Registered texts,
 * atlases and sounds show whether the model holds its campaign's content or has given it back.
 */
using Tidewick.Game.Backend.Content;
using Tidewick.Game.Backend.Manifests;

namespace Tidewick.Tests.Game.Backend.Content;

public sealed class ContentModelTests : ContentTest
{
    [Fact]
    public void AModelRegistersItsCampaignActivatesItAndTimesOutOnceItsMainPhaseHasEnded()
    {
        // The main phase ends at this very second. The countdown is already 0 but the model is not
        // yet expired, because expiry starts one second after the end.
        var model = Model(Campaign(mainTill: Now));

        Assert.True(Await(model.Initialize()));
        Assert.True(model.Initiation.IsSucceeded);
        Assert.True(HasText);
        Assert.True(HasAtlases);
        Assert.Contains("offer", Audio.Registered);
        Assert.Equal((ContentStatus.Initial, Now, false, 0L), (model.Status, model.Record.ActivatedTimestamp, model.IsExpired, model.Countdown));

        Pass(1);
        Assert.True(model.IsExpired);
        // Nothing here completes the model: it notices the expiry by itself while the engine runs
        // for a little over a second.
        StepSeconds(1.1f);

        Assert.True(model.Completion.IsSucceeded);
        Assert.Equal((ContentStatus.Timeout, Now, 0L), (model.Status, model.Record.CompletedTimestamp, model.Countdown));
        Assert.Equal(["activate", "complete Timeout"], model.Hooks);
        Assert.Equal(["t_activate", "t_complete"], Tracked.Select(static line => line["event"]));
        Assert.Equal(["offer", "TestOffer", "bundle_offer", "1", "1", "Timeout", "0"],
            new[] { "campaign", "type", "bundle", "generation", "version", "status", "timer" }.Select(key => Tracked[1][key]));
    }

    [Fact]
    public void ARecordActivatedInAnEarlierRunIsNotActivatedAgain()
    {
        var record = new TestRecord("offer");
        record.Activate(ContentStatus.Initial);
        var activated = Now;
        // The gap of 100 seconds makes a second activation visible, since it would overwrite the
        // earlier timestamp.
        Pass(100);

        var model = Model(Campaign(mainTill: Now + 3600), record);

        Assert.True(Await(model.Initialize()));
        Assert.Empty(model.Hooks);
        Assert.Empty(Tracked);
        Assert.Equal((activated, 3600L), (record.ActivatedTimestamp, model.Countdown));
    }

    [Theory]
    [InlineData(1, VeltraneStatus.ACTIVE, "adopted")]
    [InlineData(0, VeltraneStatus.SUSPENDED, "adopted")]
    [InlineData(2, VeltraneStatus.COMPLETED, "archaic")]
    [InlineData(2, VeltraneStatus.HIDDEN, "destroyed")]
    [InlineData(1, VeltraneStatus.DEACTIVATED, "Failure")]
    public void ALaterManifestIsAdoptedMarksANewerVersionOrEndsTheModel(int version, VeltraneStatus status, string outcome)
    {
        var model = Model(Campaign(mainTill: Now + 3600));
        Assert.True(Await(model.Initialize()));
        // The live model has version 1. An equal or lower version is adopted if active or
        // suspended, while HIDDEN ends the model even when the listed version is higher.
        var listed = Campaign(version: version, status: status, mainTill: Now + 7200);

        // Returns true only in the archaic case, which tells the caller that a newer version
        // should be loaded.
        var newer = model.Validate(listed);

        Assert.Equal(outcome == "archaic", newer);
        Assert.Equal(outcome == "archaic", model.IsArchaic);
        Assert.Equal(outcome == "adopted" ? listed : model.Campaign, model.Campaign);
        Assert.Equal(outcome == "adopted" ? 7200 : 3600, model.Countdown);
        // Hiding cancels the completion and leaves the status at Initial, whereas deactivation
        // completes the model as Failure.
        Assert.Equal(outcome == "destroyed", model.Completion.Status == Tidewick.Engine.Tasks.GameTaskStatus.Canceled);
        Assert.Equal(outcome == "Failure" ? ContentStatus.Failure : ContentStatus.Initial, model.Status);
    }

    [Fact]
    public void ACompletedModelKeepsItsOutcomeWhenCompletedAgain()
    {
        var model = Model(Campaign(mainTill: Now + 3600));
        Assert.True(Await(model.Initialize()));
        model.Complete(ContentStatus.Success);
        var completed = Now;
        // Without this minute a rewritten completion time would equal the first one and go
        // unnoticed.
        Pass(60);

        // DEACTIVATED would end a running model as Failure. On a completed one, neither this nor
        // the explicit call may change the outcome, run the hook or track again.
        model.Validate(Campaign(status: VeltraneStatus.DEACTIVATED));
        model.Complete(ContentStatus.Failure);

        Assert.Equal((ContentStatus.Success, completed), (model.Status, model.Record.CompletedTimestamp));
        Assert.Equal(["activate", "complete Success"], model.Hooks);
        Assert.Single(Tracked, static line => line["event"] == "t_complete");
    }

    [Fact]
    public void DisposalWaitsWhileTheModelIsInUseAndHappensOnce()
    {
        var model = Model(Campaign(mainTill: Now + 3600));
        Assert.True(Await(model.Initialize()));
        model.Mutex = ContentMutex.Usage;
        model.Complete(ContentStatus.Success);

        var disposal = model.Dispose();
        // Ten steps pass with the mutex still set, and the texts must stay registered for whoever
        // is using the model.
        Step(10);
        Assert.False(disposal.IsCompleted);
        Assert.True(HasText);

        model.Mutex = ContentMutex.None;
        Await(disposal);
        Assert.True(model.IsDispose);
        Assert.False(HasText);
        Assert.False(HasAtlases);
        Assert.Empty(Audio.Registered);

        // A repeated call returns a finished task and does not run the dispose hook again.
        Assert.True(model.Dispose().IsCompleted);
        Assert.Single(model.Hooks, static hook => hook == "dispose");
    }

    [Fact]
    public void AFailedInitializationTakesBackTheCampaignsTextsAndSoundsWithoutDisposing()
    {
        var config = LoadConfig();
        config.Succeeds = false;
        var model = Model(Campaign(mainTill: Now + 3600), config: config);

        Assert.False(Await(model.Initialize()));

        Assert.False(HasText);
        Assert.False(HasAtlases);
        Assert.Empty(Audio.Registered);
        Assert.Empty(model.Hooks);
        // The initiation stays pending instead of failing, and the record stays unactivated, so a
        // later attempt can still activate it.
        Assert.False(model.Initiation.IsCompleted);
        Assert.False(model.Record.IsActivated);
        Logged.ExpectWarning("[T] offer (v1) - Initialization failure!");
    }
}
