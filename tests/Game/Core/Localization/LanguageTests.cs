/*
 * Checks how the game picks its language: a stored choice comes first, and the language of the
 * device serves when there is none or it cannot be read.
 */
using Tidewick.Engine.Platform.Devices;
using Tidewick.Engine.Platform.Storage;
using Tidewick.Game.Core.Localization;

namespace Tidewick.Tests.Game.Core.Localization;

public sealed class LanguageTests : EngineTest
{
    [Theory]
    [InlineData(DeviceLanguage.ChineseTraditional, Locale.ZH)]
    [InlineData(DeviceLanguage.Polish, Locale.EN)]
    [InlineData(DeviceLanguage.German, Locale.DE)]
    public void TheDevicesLanguageServesUntilOneIsChosen(DeviceLanguage device, Locale expected)
    {
        Engine.Device.Profile = Engine.Device.Profile with { Language = device };
        Assert.Equal(expected, Language.Get());

        Language.Set(Locale.JA);
        Assert.Equal(Locale.JA, Language.Get());

        // Enum parsing would accept a number as text, but the stored value must be a known name.
        Preferences.SetString(Language.KEY, "1");
        Assert.Equal(expected, Language.Get());
        Logged.ExpectWarning("The stored language \"1\" is unknown");

        Language.Unset();
        Assert.Equal(expected, Language.Get());
    }

    [Fact]
    public void EachLanguageNamesTheDeviceLanguageThatChoosesIt()
    {
        foreach (var locale in Enum.GetValues<Locale>())
        {
            Language.Set(locale);
            Engine.Device.Profile = Engine.Device.Profile with { Language = Language.GetConvertedToSystemLanguage() };
            // The stored choice has to go first, or it would answer instead of the device language
            // under test.
            Language.Unset();

            Assert.Equal(locale, Language.Get());
        }
    }
}
