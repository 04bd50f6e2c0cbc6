/*
 * Covers the facts the engine reports about its device: identifiers, language, display, folder
 * sizes and whether the bundle cache is ready. The facts are read through static members that
 * follow the current engine, so several tests dispose the engine and start another on the same
 * host and options. What is equal afterwards was stored, and what is reset belonged to the old
 * engine.
 */
using Tidewick.Engine.Platform.Devices;
using Tidewick.Engine.Platform.Storage;

namespace Tidewick.Tests.Engine.Platform;

public sealed class DeviceFactsTests : EngineTest
{
    [Fact]
    public void TheIdOutlivesARestartAndThePreferences()
    {
        var id = DeviceFacts.Id;
        Preferences.DeleteAll();
        Engine.Dispose();

        using var next = new GameEngine(Host, Engine.Options);

        Assert.Matches("^[0-9a-f]{32}$", id);
        Assert.Equal(id, DeviceFacts.Id);
    }

    [Fact]
    public void ADamagedIdIsReplacedForGood()
    {
        var path = Folder.Write(Engine.Options.Data.DeviceId, "12ab\0\0");

        // The arguments are evaluated from left to right, so the id is read, and the damaged file
        // replaced, before the file is read back.
        Assert.Equal(DeviceFacts.Id, File.ReadAllText(path));
        Logged.ExpectWarning("damaged");
    }

    [Fact]
    public void TheSystemsIdsAreMadeOnceAndTheActivityAnswersTheAppSetIdALaterFrame()
    {
        var advertising = DeviceFacts.AdvertisingId;
        var answers = new Answers();
        // An answer is never given inside the call, and the list stays empty until the next step
        // delivers it.
        DeviceFacts.Activity.Call(NativeActivity.GetAppSetId, answers);
        Assert.Empty(answers.Results);
        Step();
        Engine.Dispose();

        using var next = new GameEngine(Host, Engine.Options);
        DeviceFacts.Activity.Call(NativeActivity.GetAppSetId, answers);
        // The flag is set between two calls that are both answered in the same step, so the
        // outcome is settled when the call is made and not when the answer is delivered.
        DeviceFacts.Activity.AppSetIdUnavailable = true;
        DeviceFacts.Activity.Call(NativeActivity.GetAppSetId, answers);
        Host.Step(next);

        Assert.Matches("^[0-9a-f]{8}-[0-9a-f]{4}-[0-9a-f]{4}-[0-9a-f]{4}-[0-9a-f]{12}$", answers.Results[0].Result);
        Assert.Equal([(true, answers.Results[0].Result), (true, answers.Results[0].Result), (false, "")], answers.Results);
        Assert.Equal(advertising, DeviceFacts.AdvertisingId);
        Assert.NotEqual(advertising, answers.Results[0].Result);
        Assert.Throws<MissingMethodException>(() => DeviceFacts.Activity.Call("getAdvertisingId", answers));
    }

    /// <summary>
    /// Both hyphen and underscore separate the parts. A script outranks the region, so zh-Hans-HK
    /// is simplified, while zh-TW is traditional by its region alone.
    /// </summary>
    [Theory]
    [InlineData("pt-BR", DeviceLanguage.Portuguese)]
    [InlineData("nb_NO", DeviceLanguage.Norwegian)]
    [InlineData("zh", DeviceLanguage.Chinese)]
    [InlineData("zh-Hans-HK", DeviceLanguage.ChineseSimplified)]
    [InlineData("zh-TW", DeviceLanguage.ChineseTraditional)]
    [InlineData("", DeviceLanguage.Unknown)]
    public void LanguageTagsNameALanguage(string tag, DeviceLanguage expected) => Assert.Equal(expected, LanguageTags.Parse(tag));

    [Fact]
    public void AFoldersSizeCountsHiddenAndDeepFiles()
    {
        Folder.Write("saves/.hidden", "123");
        Folder.Write("saves/deep/down/file", "12345");

        // The hidden file's 3 bytes and the nested file's 5 make 8, and a folder that does not
        // exist counts as 0 instead of throwing.
        Assert.Equal((8, 0), (FolderSize.Of(Folder["saves"]), FolderSize.Of(Folder["missing"])));
    }

    [Fact]
    public void TheDisplayIsThePresentedPhonesUnlessTheWindowSays()
    {
        Assert.Equal(new DisplayMetrics(240, 240, 60), DeviceFacts.Display);

        Host.Display = new DisplayMetrics(96, 120, 144);

        Assert.Equal(new DisplayMetrics(96, 120, 144), DeviceFacts.Display);
    }

    [Fact]
    public void TheBundleCacheIsReadyOnceItHasBeenSweptAndNotInTheNextEngine()
    {
        Assert.False(BundleCache.IsReady);
        BundleCache.SweepUnfinished();
        Assert.True(BundleCache.IsReady);

        Engine.Dispose();
        using var next = new GameEngine(Host, Engine.Options);

        Assert.False(BundleCache.IsReady);
    }

    private sealed class Answers : INativeStringCallback
    {
        public List<(bool Success, string Result)> Results { get; } = [];

        public void OnHandleResult(bool success, string result) => Results.Add((success, result));
    }
}
