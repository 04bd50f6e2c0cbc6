/*
 * Tests how the two migration passes choose and run their steps, with recording steps in place of
 * the real ones. Step builds one that notes its version and the frame and hands the save back
 * unchanged, so _ran tells which steps ran, in what order and when. The remaining cases use the
 * default passes to check which saves are refused.
 */
using Newtonsoft.Json.Linq;
using Tidewick.Engine.Tasks;
using Tidewick.Game.Player.Profiles;
using Tidewick.Game.Player.Profiles.Migrations;

namespace Tidewick.Tests.Game.Player.Profiles;

public sealed class MigrationTests : GameTest
{
    /// <summary>
    /// Filled when a step runs, not when it is made.
    /// </summary>
    private readonly List<(string Step, int Frame)> _ran = [];

    public MigrationTests()
        : base(realContent: true)
    {
    }

    [Fact]
    public void EveryStepNewerThanTheSaveRunsOldestFirstAFrameApartAndTheSaveTakesTheApplicationsVersion()
    {
        // The save is at 0.1.8, so the step of that same version must be left out: only strictly
        // newer ones run.
        var migration = new ProfileDataMigration([Step<Profile>("0.1.8"), Step<Profile>("0.1.9"), Step<Profile>("1.0.0"), Step<Profile>("1.1.0")]);
        var profile = new Profile("tester") { CurrentVersion = new Version(0, 1, 8) };

        Assert.Same(profile, Await(migration.Migrate(profile)));

        Assert.Equal(["0.1.9", "1.0.0", "1.1.0"], _ran.Select(step => step.Step));
        // One frame lies between two steps, so a long upgrade does not run within a single frame.
        Assert.Equal(1, _ran[1].Frame - _ran[0].Frame);
        Assert.Equal(new Version(1, 1, 0), profile.CurrentVersion);
        Assert.Contains(Logged.Entries, entry => entry.Message == "[Migration] Data Migration: 0.1.8 -> 1.1.0");
    }

    [Fact]
    public void ASaveOfANewerApplicationRunsNoStepAndKeepsItsVersion()
    {
        var profile = new Profile("tester") { CurrentVersion = new Version(2, 0) };

        Await(new ProfileDataMigration([Step<Profile>("1.1.0")]).Migrate(profile));

        Assert.Empty(_ran);
        Assert.Equal(new Version(2, 0), profile.CurrentVersion);
    }

    [Fact]
    public void ASaveFromBeforeTheFirstReleaseIsWipedAsOfItsInstallVersion()
    {
        // The two versions differ on purpose: the exception must carry the install version, 0.1.2,
        // and not the current 0.1.5.
        var profile = new Profile("tester") { CurrentVersion = new Version(0, 1, 5), InstallVersion = new Version(0, 1, 2) };

        var wipe = Assert.Throws<ForceWipeProgressException>(() => Await(new ProfileDataMigration().Migrate(profile)));

        Assert.Equal((new Version(0, 1, 2), "Migration: force wipe for 0.1.2"), (wipe.Version, wipe.Message));
    }

    [Theory]
    [InlineData("""{ "CurrentVersion": "0.1.8", "Records": { } }""", true)]
    [InlineData("""{ "CurrentVersion": "1.1.0", "Records": { } }""", false)]
    [InlineData("""{ "CurrentVersion": "soon", "Records": { } }""", false)]
    public void TheJsonPassRunsItsStepsOnTheTreeAndWritesItCompact(string saved, bool stepRuns)
    {
        // With one step at 0.1.9, a save of 0.1.8 runs it and one of 1.1.0 does not. A version
        // that cannot be parsed runs nothing, yet the text still comes back.
        var migration = new ProfileJsonMigration([Step<JObject>("0.1.9")]);

        var text = Await(migration.Migrate(saved));

        Assert.Equal(stepRuns, _ran.Count == 1);
        // Dropping all spaces gives the compact form only because no value in these rows contains
        // one.
        Assert.Equal(saved.Replace(" ", ""), text);
    }

    [Theory]
    [InlineData("""{ "Records": { } }""", "[Migration] Json Migration: CurrentVersion does NOT exist")]
    [InlineData("[1, 2]", "[Migration] Json Migration: Profile Object is NULL!")]
    public void TheJsonPassRefusesASaveWithoutAVersion(string saved, string message)
    {
        // The second row is valid JSON but an array, so it fails as a missing profile object
        // before any version is looked for.
        var error = Assert.Throws<InvalidDataException>(() => Await(new ProfileJsonMigration().Migrate(saved)));

        Assert.Equal(message, error.Message);
    }

    private MigrationStep<T> Step<T>(string version) => new(Version.Parse(version), save =>
    {
        _ran.Add((version, Clock.Frame));
        return GameTask.FromResult(save);
    });
}
