/*
 * Tests the profile's own fields, its records, the dirty flag and the requirements answered from
 * it. The constructor puts a fresh profile into the manager and instantiates two checkers, which
 * answer for the profile's versions, age and stored flags through the shared RequirementChecker.
 * Tests then change the profile or move the host's clock and read the outcome back as properties,
 * JSON or requirement answers.
 */
using Tidewick.Game.Core.Serialization;
using Tidewick.Game.Core.Timing;
using Tidewick.Game.Player.Profiles;
using Tidewick.Game.Player.Requirements;
using Tidewick.Game.Player.Storage;

namespace Tidewick.Tests.Game.Player.Profiles;

public sealed class ProfileTests : GameTest
{
    private readonly ProfileManager _manager = new();
    private readonly RequirementChecker _checker = new();

    public ProfileTests()
        : base(realContent: true)
    {
        // The dirty flag is static and so outlives a test. Cleared here, it can be true in the
        // new-profile test only through what this setup or that test does.
        ProfileRecord.Reset();
        _manager.Initialize(new Profile("tester"));
        Container.BindInstance(_manager);
        Container.BindInstance(_checker);
        Container.Instantiate<ProfileChecker>();
        Container.Instantiate<StorageChecker>();
    }

    private Profile Profile => _manager.Profile;

    [Fact]
    public void ANewProfileIsOfTheApplicationsVersionAndMadeNow()
    {
        var json = Json.Serialize(Profile);

        Assert.True(ProfileRecord.Dirty);
        Assert.Matches("^-?[0-9]+$", Profile.UserSeed);
        Assert.Equal((new Version(1, 1, 0), new Version(1, 1, 0)), (Profile.InstallVersion, Profile.CurrentVersion));
        Assert.Equal(TimeMachine.NowUnixSeconds(), Profile.Timestamp);
        // The closing braces are appended as a plain string, because two in a row inside a $$
        // literal would be read as the end of an interpolation.
        Assert.Equal(
            $$"""{"UserSeed":"{{Profile.UserSeed}}","UserID":"tester","SaveID":0,"InstallVersion":"1.1.0","CurrentVersion":"1.1.0","Timestamp":{{Profile.Timestamp}},"Timespend":0,"Timelapse":0,"Records":{""" + "}}",
            json);
    }

    [Fact]
    public void ARecordIsMadeOnceAndKeptUnderItsClassName()
    {
        var storage = Profile.Get<StorageProfile>();

        Assert.Same(storage, Profile.Get<StorageProfile>());
        Assert.Equal(["StorageProfile"], Profile.Records.Keys);
        Assert.Contains("\"Records\":{\"StorageProfile\":{\"__type\":\"StorageProfile\",\"Storage\":{}}}", Json.Serialize(Profile));
    }

    [Fact]
    public void SettingAnEqualValueChangesNothingAndLeavesTheFlagAlone()
    {
        Profile.SaveID = 5;
        // The first assignment may set the flag, so it is cleared before the equal values are
        // assigned again.
        ProfileRecord.Reset();

        Profile.SaveID = 5;
        Profile.UserID = "tester";
        Assert.False(ProfileRecord.Dirty);

        Profile.Timespend = 1;
        Assert.True(ProfileRecord.Dirty);
    }

    [Fact]
    public void AMissingSeedIsMadeAndABlankUserIDFallsBackToTheDevice()
    {
        var profile = Json.Deserialize<Profile>("""{ "UserID": " ", "CurrentVersion": "1.0", "Records": {} }""")!;
        // Cleared after loading, so the last assertion covers the reading of the two properties:
        // supplying a seed or a fallback ID must not mark the profile as changed.
        ProfileRecord.Reset();

        Assert.NotEmpty(profile.UserSeed);
        Assert.NotEqual(" ", profile.UserID);
        Assert.False(ProfileRecord.Dirty);
        Logged.ExpectError("[Profile] User ID is EMPTY");
    }

    [Fact]
    public void TheParametersBeginWithTheProfilesOwnTen()
    {
        Assert.Equal(
            ["user_id", "platform", "device_os", "device_model", "device_name", "install_version", "current_version",
                "install_timestamp", "install_real_time", "install_game_time"],
            Profile.Parameters.Select(parameter => parameter.Key));
        Assert.Equal("1.1.0", Profile.Parameters.Single(parameter => parameter.Key == "install_version").Value);
    }

    /// <summary>
    /// Both versions are 1.1.0. That is at least 1.1, because a missing third component ranks below
    /// 0, and text that is no version fails. Moving the clock by one day makes the real age 86400
    /// seconds, so 86400 passes and 86401 does not, while the game time stays 0.
    /// </summary>
    [Theory]
    [InlineData("RequirementInstallVersion", "\"<\"", "\"1.1.1\"", true)]
    [InlineData("RequirementInstallVersion", "\"<\"", "\"1.1.0\"", false)]
    [InlineData("RequirementCurrentVersion", "\">=\"", "\"1.1\"", true)]
    [InlineData("RequirementCurrentVersion", "\"==\"", "\"not a version\"", false)]
    [InlineData("RequirementCurrentVersion", "\"MOD\"", "\"1.1.0\"", false)]
    [InlineData("RequirementInstallRealtime", "\">=\"", "86400", true)]
    [InlineData("RequirementInstallRealtime", "\">=\"", "86401", false)]
    [InlineData("RequirementInstallGametime", "\"==\"", "0", true)]
    public void TheProfileAnswersForItsVersionsAndAge(string kind, string operation, string value, bool holds)
    {
        Host.Time.UtcNow += TimeSpan.FromDays(1);

        var requirement = Read($$"""{ "__type": "{{kind}}", "Operator": {{operation}}, "Value": {{value}} }""");

        Assert.Equal(holds, _checker.Check(requirement));
    }

    [Fact]
    public void AStorageFlagPassesWhenItHoldsTheValueWhateverTheOperator()
    {
        // The operator is written as != on purpose: were it honoured, both pairs of answers below
        // would be reversed. A flag that was never set counts as false.
        IRequirement Flag(bool value) => Read(
            $$"""{ "__type": "RequirementStorageBool", "Key": "TUTORIAL_COMPLETE", "Operator": "!=", "Value": {{(value ? "true" : "false")}} }""");

        Assert.Equal((false, true), (_checker.Check(Flag(true)), _checker.Check(Flag(false))));
        Profile.Get<StorageProfile>().Set(StorageConstants.TUTORIAL_COMPLETE, true);

        Assert.Equal((true, false), (_checker.Check(Flag(true)), _checker.Check(Flag(false))));
        Assert.Equal(true, _checker.EvalCurrent(Flag(false)));
    }

    /// <summary>
    /// Reading the JSON as the only child of an AND lets its __type tag choose the class, since the
    /// list's elements are declared as an interface.
    /// </summary>
    private static IRequirement Read(string json) => Json.Deserialize<RequirementAND>($$"""{ "AND": [{{json}}] }""")!.AND![0];
}
