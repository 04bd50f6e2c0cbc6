/*
 * Checks the bot's snapshots from saving to replay. The first test lets a real run fill the store
 * and validates what it saved, while the other two use Fault to serve a broken snapshot or a
 * failing list. Validate prepares the current bot and starts the controller. Completed is then
 * polled by WaitUntil and does two jobs: it reports the end and initializes each new bot, so the
 * validation must be waited for through it.
 */
using System.Text;
using Tidewick.Game.Core.Devices;
using Tidewick.Game.Core.Setup;
using Tidewick.Game.Qa.Bot;
using Tidewick.Game.Qa.Bot.Validation;
using Tidewick.Sandbox;
using Tidewick.Sandbox.Snapshots;
using Tidewick.Tests.Journeys.Location;

namespace Tidewick.Tests.Journeys.Admin;

/// <summary>The bot's snapshots: saved after each main quest of a run, then replayed one by one to validate the build.</summary>
public sealed class SnapshotValidationJourney() : Journey(opening: true)
{
    private const string Conches = "Bot_P_001FS_Conches";

    private bool _completed;
    /// <summary>
    /// The bot that last got its parameters; a different one in the scene is how Completed notices
    /// a restart.
    /// </summary>
    private BotPlayer? _seen;

    private SnapshotService Store => Game.Sandbox.Service<SnapshotService>();

    private static BotPlayer? Bot =>
        ContainerContext.Instance.Container is { } scene && scene.TryResolve<BotPlayer>(out var bot) ? bot : null;

    [Fact]
    public void ARunSavesASnapshotAfterEachMainQuestAndTheValidationReplaysThemAll()
    {
        var bot = Start();
        bot.Initialize(new BotPlayParams { SaveSnapshots = true });
        Clock.Scale = 5;
        bot.Play().Forget();
        Game.WaitUntil(() => !bot.IsPlaying, frames: 12_000);
        // The bot can stop playing while its last upload is still on its way, so the Conches
        // snapshot gets a wait of its own.
        Game.WaitUntil(() => Store.Snapshots.Any(static snapshot => snapshot.Name == Conches), frames: 120);
        // The list is copied before the validation starts, and the filter leaves out snapshots of
        // other environments that the server holds.
        var saved = Store.Snapshots.Where(static snapshot => snapshot.Environment == BotPlayer.SNAPSHOT_ENVIRONMENT).ToList();
        Assert.All(saved, static snapshot => Assert.StartsWith("Bot_P_001FS_", snapshot.Name, StringComparison.Ordinal));
        Assert.All(saved, static snapshot => Assert.Equal(Device.Version, snapshot.Version));

        var validation = Validate();
        Game.WaitUntil(Completed, frames: 60_000);

        Assert.True(validation.IsSucceeded && validation.Result);
        foreach (var snapshot in saved)
        {
            Assert.Contains(Logged.Entries, entry => entry.Message == "[SnapshotsValidation] load " + snapshot.Name);
        }

        Assert.Contains(Logged.Entries, static entry => entry.Message == "[SnapshotsValidation] All snapshots validated");
        Assert.Contains(Logged.Entries, static entry => entry.Message.StartsWith("[SnapshotsValidation] skip ", StringComparison.Ordinal));
    }

    [Fact]
    public void ASnapshotThatDoesNotLoadFailsItsQuestAndEndsTheValidation()
    {
        Start();
        // The listing names one snapshot, and fetching it succeeds with valid Base64 of "no
        // profile", so the failure comes from reading the profile and not from the transfer. Other
        // requests get null, meaning no made-up reply.
        Store.Fault = static request => request.Path == SnapshotService.LIST
            ? new SandboxReply(200, $"[{{\"id\":\"bad\",\"name\":\"{Conches}\",\"version\":\"{Device.Version}\",\"environment\":\"Bot\"}}]", "application/json")
            : request.Path.EndsWith("/bad", StringComparison.Ordinal) ? new SandboxReply(200, "{\"data\":\"" + Convert.ToBase64String(Encoding.UTF8.GetBytes("no profile")) + "\"}", "application/json") : null;

        var validation = Validate();
        Game.WaitUntil(Completed, frames: 3000);

        // The result stays true although the quest failed: a snapshot that does not load is
        // reported by the testFailed line, whereas a listing that fails makes the result false.
        Assert.True(validation.Result);
        Logged.ExpectError(Conches + " did not load");
        Logged.ExpectError("{\"data\":");
        Logged.ExpectError("The snapshot's profile does not read");
        Assert.DoesNotContain(Logged.Entries, static entry => entry.Message.Contains("All snapshots validated", StringComparison.Ordinal));
        Assert.Contains(Logged.Entries, static entry => entry.Message.Contains("testFailed name='Validation: Conches", StringComparison.Ordinal));
    }

    [Fact]
    public void AListingThatFailsIsABuildProblemAndNoValidationPasses()
    {
        Start();
        Store.Fault = static request => request.Path == SnapshotService.LIST ? new SandboxReply(503, "down") : null;

        var validation = Validate();
        Game.WaitUntil(Completed, frames: 600);

        Assert.False(validation.Result);
        Logged.ExpectError("Failed to load");
        Assert.DoesNotContain(Logged.Entries, static entry => entry.Message.Contains("All snapshots validated", StringComparison.Ordinal));
        // The controller must also leave its running state when it ends early.
        Assert.False(Game.Resolve<SnapshotsValidationController>().IsRunning);
    }

    private BotPlayer Start()
    {
        Constants.Admin = true;
        FirstExpedition.Enter(Game);
        return Bot!;
    }

    private static BotPlayParams ValidationParams => new() { ValidateSnapshots = true, ValidateSnapshotsVersion = Device.Version };

    private Tidewick.Engine.Tasks.GameTask<bool> Validate()
    {
        // The current bot is noted before the run starts, so Completed does not initialize it a
        // second time.
        _seen = Bot;
        _seen!.Initialize(ValidationParams);
        return Game.Resolve<SnapshotsValidationController>().Run(() => _completed = true);
    }

    /// <summary>Whether the validation has ended; meanwhile each new bot gets its parameters, as the build's driver gives them.</summary>
    private bool Completed()
    {
        // Between scenes there is no bot, and only the flag is returned. After a restart the
        // container holds another instance, which gets its parameters once and is then remembered.
        if (Bot is { } bot && bot != _seen)
        {
            _seen = bot;
            bot.Initialize(ValidationParams);
        }

        return _completed;
    }
}
