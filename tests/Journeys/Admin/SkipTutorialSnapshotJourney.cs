/*
 * Checks that the admin action for skipping the tutorial turns the five lesson steps from not
 * completed to completed. Without the environment variable, Skip runs directly on the journey's
 * own game. With it, Record uses that game to play the opening, saves a snapshot, writes it to the
 * seed file and quits. Skip then runs on a second driver, created only after the file is written.
 */
using Newtonsoft.Json;
using Tidewick.Engine.Platform;
using Tidewick.Game.Core.Devices;
using Tidewick.Game.Qa.Snapshots;
using Tidewick.Game.Scenarios.Tutorial;
using Tidewick.Sandbox.Snapshots;
using Tidewick.Tests.Journeys.Story;
using Tidewick.Tools.Driving;

namespace Tidewick.Tests.Journeys.Admin;

/// <summary>
/// "Skip Hard Tutorial" loads the snapshot server's built-in profile just past the first island's lessons. With
/// TIDEWICK_WRITE_SNAPSHOTS set, the opening is played first and that snapshot is saved afresh through the snapshot tool
/// into the sandbox's seeds.
/// </summary>
public sealed class SkipTutorialSnapshotJourney() : AdminJourney(opening: true)
{
    private const string Lessons = "Core/Locations/P_001FS/Tutorial/";
    private static readonly string[] Lesson = ["Merge", "Clear", "Energy", "Quests", "Five"];
    private static readonly string Seed = Path.Combine(ContentFolder.Locate(), "Sandbox", "Snapshots", SnapshotsSaver.SKIP_TUTORIAL_SNAPSHOT + ".json");

    [Fact]
    public void Skip_hard_tutorial_restarts_a_new_player_past_the_first_islands_lessons_with_nothing_logged()
    {
        if (Environment.GetEnvironmentVariable("TIDEWICK_WRITE_SNAPSHOTS") != null)
        {
            Record();
            using var fresh = new GameDriver();
            Skip(fresh);
            return;
        }

        Skip(Game);
    }

    /// <summary>
    /// False also when no tutorial manager resolves, so the check before the skip needs no loaded
    /// scene, while the check after it needs the manager and all five steps completed.
    /// </summary>
    private static bool Learned(GameDriver game) =>
        Scene.TryResolve<ITutorialManager>(out var tutorial)
        && Lesson.All(lesson => tutorial.IsCompleted(game.Engine.Assets.Load<TutorialStepConfig>(Lessons + lesson).Reference));

    private static void Skip(GameDriver game)
    {
        Start(game);
        Assert.False(Learned(game));

        SkipHardTutorial(game);
        game.Wait(3);
        Assert.True(Learned(game));
    }

    private void Record()
    {
        Constants.Admin = true;
        var opening = new Opening(Game);
        Game.Start();
        opening.PlayLessons();
        opening.LevelUp();
        opening.TapThrough();
        opening.TapThrough();
        // The save waits until the landing widget exists and no tooltip is left, so the snapshot
        // is not taken in the middle of a tutorial hint.
        Game.WaitUntil(() => opening.Widget(Opening.LANDING) != null && opening.Tooltip == null, frames: 1500);

        var saving = Scene.Resolve<SnapshotsSaver>().SaveSnapshot("Skip Hard Tutorial", SnapshotsSaver.QA);
        Game.WaitUntil(() => saving.IsCompleted);
        var id = saving.GetAwaiter().GetResult();
        var saved = Game.Sandbox.Service<SnapshotService>().Snapshots.Single(snapshot => snapshot.Id == id);
        // The copy swaps the id given at saving for the constant that also names the seed file, so
        // id and file name stay equal however often the seed is recorded.
        var seed = saved with { Id = SnapshotsSaver.SKIP_TUTORIAL_SNAPSHOT, Name = "Skip Hard Tutorial" };
        Directory.CreateDirectory(Path.GetDirectoryName(Seed)!);
        File.WriteAllText(Seed, JsonConvert.SerializeObject(seed, Formatting.Indented) + "\n");
        Game.Quit();
    }
}
