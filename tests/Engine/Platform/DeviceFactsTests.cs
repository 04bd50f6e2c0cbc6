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

        Assert.Equal(DeviceFacts.Id, File.ReadAllText(path));
        Logged.ExpectWarning("damaged");
    }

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

        Assert.Equal((8, 0), (FolderSize.Of(Folder["saves"]), FolderSize.Of(Folder["missing"])));
    }
}
