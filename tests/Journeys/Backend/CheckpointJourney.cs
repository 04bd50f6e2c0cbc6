/*
 * Swaps the list of checkpoints through a back-end parameter and takes it away again, watching the
 * list in force, the save file and the checkpoint manager. Each change of the parameter is
 * followed by a clock jump of two minutes, after which the journey waits for the new list.
 */
using Newtonsoft.Json.Linq;
using Tidewick.Game.Core.Devices;
using Tidewick.Game.Player.Checkpoints;
using Tidewick.Sandbox.Manifests;
using Tidewick.Tests.Journeys.Location;

namespace Tidewick.Tests.Journeys.Backend;

/// <summary>The milestones that the back end hears of follow the list that it sends, and the built-in one without it.</summary>
public sealed class CheckpointJourney : Journey
{
    private ManifestService BackEnd => Game.Sandbox.Service<ManifestService>();

    private string ProfileFile => Path.Combine(Game.Options.Data.Persistent, Constants.PROFILE_FILE_NAME);

    [Fact]
    public void AListFromTheBackEndPassesItsNewCheckpointIntoTheSaveAndTheBuiltInListReturnsWhenItIsTakenAway()
    {
        FirstExpedition.Enter(Game);
        var builtIn = Ids();
        Assert.Contains("Install", builtIn);

        BackEnd.SetParameter(CheckpointConfig.KEY, JObject.Parse("""
            { "__type": "CheckpointConfig", "Checkpoints": [{ "ID": "Install" }, { "ID": "HarbourOpen" }] }
            """));
        Game.MoveClock(TimeSpan.FromMinutes(2));
        Game.WaitUntil(() => Ids().SequenceEqual(["Install", "HarbourOpen"]));

        // A passed checkpoint waits for the next autosave.
        Game.WaitUntil(() => File.ReadAllText(ProfileFile).Contains("\"HarbourOpen\"", StringComparison.Ordinal), frames: 70 * 60);

        // A null value withdraws the parameter, and the list must return to exactly the ids noted
        // at the start, in their order.
        BackEnd.SetParameter(CheckpointConfig.KEY, null);
        Game.MoveClock(TimeSpan.FromMinutes(2));
        Game.WaitUntil(() => Ids().SequenceEqual(builtIn));
        // A passed checkpoint stays passed after the list that brought it has gone.
        Assert.True(Game.Resolve<CheckpointManager>().IsPassed("HarbourOpen"));
    }

    /// <summary>
    /// Builds a new list from the current settings at each call, so builtIn keeps its ids while
    /// later calls see the change.
    /// </summary>
    private List<string> Ids() => [.. Game.Resolve<CheckpointSettings>().Config.Checkpoints.Select(static checkpoint => checkpoint.ID)];
}
