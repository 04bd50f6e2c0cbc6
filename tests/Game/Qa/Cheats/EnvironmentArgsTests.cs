/*
 * Checks that argument files in persistent storage are turned into preferences which other
 * managers read. Each test writes a text file, a JSON file or both, and Initialize makes the
 * executor read them through the two bound providers and store the outcome. The restart signal
 * makes it read them again.
 */
using Tidewick.Engine.Platform.Storage;
using Tidewick.Game.Ads;
using Tidewick.Game.Backend.Loadable;
using Tidewick.Game.Backend.Manifests;
using Tidewick.Game.Core.Files;
using Tidewick.Game.Qa.Cheats.Arguments;

namespace Tidewick.Tests.Game.Qa.Cheats;

public sealed class EnvironmentArgsTests : GameTest
{
    public EnvironmentArgsTests()
    {
        // The JSON provider is bound after the text one, and its word is expected to win where
        // both name the same argument.
        Container.Bind<PersistentEnvironmentTxtArgsProvider>().As<IEnvironmentArgsProvider>();
        Container.Bind<PersistentEnvironmentJsonArgsProvider>().As<IEnvironmentArgsProvider>();
        Container.Bind<EnvironmentArgsExecutor>().AsSelf();
    }

    private EnvironmentArgsExecutor Executor => Container.Resolve<EnvironmentArgsExecutor>();

    [Theory]
    [InlineData("no_ads=true", null, 1, -1)]
    [InlineData("no_ads= TRUE \nno_liveops=false", null, 1, 0)]
    [InlineData("no_ads=true", """{ "no_ads": false }""", 0, -1)]
    [InlineData("no_ads=true", """{ "no_ads": "false" }""", 0, -1)]
    [InlineData("no_liveops=yes\n no_ads=true\na=b=c\nno_ads", null, -1, -1)]
    [InlineData("no_ads=false\r\nno_ads=true", null, 1, -1)]
    public void TheFilesSwitchAdvertisementsAndLiveOpsOffWithTheLaterWordWinning(string text, string? json, int ads, int liveOps)
    {
        Persistent.Save(PersistentEnvironmentTxtArgsProvider.FILE_NAME, text);
        if (json != null)
        {
            Persistent.Save(PersistentEnvironmentJsonArgsProvider.FILE_NAME, json);
        }

        Executor.Initialize();

        // The default of -1 marks a preference that was not written, which differs from the 0
        // stored for an explicit false. Spaces and case do not matter in the text file, but "yes",
        // a bare name and a line with two equals signs switch nothing. Within the file the last
        // line wins.
        Assert.Equal((ads, liveOps), (Preferences.GetInt(AdvertManager.DISABLED, -1), Preferences.GetInt(LCManager.DISABLED, -1)));
    }

    [Fact]
    public void TheSwitchesLastWhileAFileAsksForThemAndTheEnvironmentUntilAnotherIsNamed()
    {
        Persistent.Save(PersistentEnvironmentJsonArgsProvider.FILE_NAME, """{ "no_ads": true, "veltrane_environment": "develop" }""");
        Executor.Initialize();
        Logged.ExpectDebug("[EnvironmentArgsExecutor]: Apply no_ads true");
        Logged.ExpectDebug("[EnvironmentArgsExecutor]: Apply veltrane_environment develop");

        Persistent.Delete(PersistentEnvironmentJsonArgsProvider.FILE_NAME);
        // The file is gone by now, so the new reading finds no arguments. The advertisement switch
        // is removed, whereas the environment stays until another is named.
        Signal(Tidewick.Game.Core.Events.ApplicationEventSignal.RESTARTED);

        Assert.False(Preferences.Has(AdvertManager.DISABLED));
        Assert.Equal("develop", Preferences.GetString(VeltraneManager.ARGS_ENVIRONMENT));
    }

    [Theory]
    [InlineData("[1, 2]")]
    [InlineData("{ \"no_ads\": tr")]
    [InlineData("\"no_ads\"")]
    public void AnArgsJsonThatIsNoObjectIsReportedAndSkipped(string json)
    {
        Persistent.Save(PersistentEnvironmentTxtArgsProvider.FILE_NAME, "no_ads=true");
        Persistent.Save(PersistentEnvironmentJsonArgsProvider.FILE_NAME, json);

        Executor.Initialize();

        // An array, a cut-off object and a bare string all end in this one warning; the text
        // file's arguments still apply.
        Logged.ExpectWarning("[EnvironmentArgs] Args.json is no JSON object and is skipped");
        Assert.Equal(1, Preferences.GetInt(AdvertManager.DISABLED));
    }
}
