/*
 * Covers the advertisement settings as data: which unit id a platform gets, how a placement's
 * configuration is found, what the game's own settings must contain, and whether an export can be
 * read back. Most tests build their objects from JSON, so they also hold the property names in
 * place. One loads the real asset and checks rules that its editors have to keep.
 */
using Tidewick.Engine.Platform.Devices;
using Tidewick.Game.Ads.Placements;
using Tidewick.Game.Ads.Settings;
using Tidewick.Game.Core.Devices;
using Tidewick.Game.Core.Serialization;

namespace Tidewick.Tests.Game.Ads.Settings;

public sealed class AdvertSettingsTests : EngineTest
{
    /// <summary>
    /// Amazon has a name but an empty id, so its row can tell "no unit here" from a fall back to
    /// the default id "d".
    /// </summary>
    private static readonly AdUnit Unit = Json.Deserialize<AdUnit>("""
        { "_defaultID": "d", "_defaultName": "D", "_iosID": "i", "_iosName": "I", "_androidID": "a", "_androidName": "A",
          "_amazonID": "", "_amazonName": "Z", "_wsaID": "w", "_wsaName": "W" }
        """)!;

    /// <summary>
    /// The real content is needed by the test that loads Config/AdvertSettings.
    /// </summary>
    public AdvertSettingsTests()
        : base(realContent: true)
    {
    }

    [Theory]
    [InlineData(Device.ANDROID, "a", "A")]
    [InlineData(Device.IOS, "i", "I")]
    [InlineData(Device.WSA, "w", "W")]
    [InlineData(Device.AMAZON, "", "Z")]
    [InlineData(Device.LNX, "d", "D")]
    public void AUnitGivesThePairOfTheRunningPlatformAndAnEmptyIdThereMeansNoUnit(string platform, string id, string name)
    {
        // The unit is shared by all rows and reads the platform when asked, so changing the
        // profile is enough. LNX has no pair of its own and gets the default one.
        Engine.Device.Profile = new DeviceProfile { Platform = platform };

        Assert.Equal((id, name), (Unit.ID, Unit.Name));
    }

    [Fact]
    public void APlacementIsFoundByIdAndClassPassingOverOneOfAnotherClass()
    {
        var config = Json.Deserialize<AdvertConfig>("""
            { "Placements": [{ "__type": "AdExpeditionPlacementConfig", "ID": "a", "ActiveGenerators": 1 },
                             { "__type": "AdExpeditionPlacementConfig", "ID": "a", "ActiveGenerators": 2 }] }
            """)!;

        // Two placements share the id "a" and the first in the list wins, hence 1 and not 2. An
        // unknown id, or a known one asked for with another class, gives null.
        Assert.Equal(1, config.GetPlacementConfig<AdExpeditionPlacementConfig>("a")!.ActiveGenerators);
        Assert.Null(config.GetPlacementConfig<AdExpeditionPlacementConfig>("b"));
        Assert.Null(config.GetPlacementConfig<OtherPlacementConfig>("a"));
    }

    [Fact]
    public void TheGamesSettingsEndWithAConfigurationThatAlwaysAppliesAndHaveAnEmptyOneWithNoPlacement()
    {
        var settings = Engine.Assets.Load<AdvertSettings>("Config/AdvertSettings");
        // The repository is new and holds no remote values, so the checks below see the game's own
        // configurations.
        settings.Alter(new Tidewick.Game.Core.RemoteConfiguration.RemoteConfigRepository());

        Assert.True(settings.Configs.Count() > 1);
        // A configuration without requirements has nothing that can fail, so the last one is there
        // when no earlier one applies.
        Assert.Empty(settings.Configs.Last().Requirements);
        Assert.Empty(settings.EmptyConfig.Placements);
        Assert.All(settings.Configs, config => Assert.NotEmpty(config.RewardedAdUnit.ID));
    }

    [Fact]
    public void TheExportIsWhatTheBackEndSendsBackUnderTheConfigurationsKey()
    {
        var config = Json.Deserialize<AdvertConfig>("""{ "ID": "keen", "RewardedAdUnit": { "_androidID": "r" } }""")!;

        var text = config.SerializeSettings();

        Assert.Equal(text, Engine.Host.Clipboard);
        // The key is the prefix AdvertConfig_ followed by the configuration's id, the same form in
        // which the placement tests send theirs.
        var back = Newtonsoft.Json.Linq.JObject.Parse(text)["AdvertConfig_keen"]!.ToObject<AdvertConfig>(Json.Serializer)!;
        // Only the Android id was given, so getting "r" back also relies on the test device
        // running as Android.
        Assert.Equal(("keen", "r"), (back.ID, back.RewardedAdUnit.ID));
    }

    private sealed class OtherPlacementConfig : PlacementConfig
    {
        public override Type PlacementType => typeof(object);
    }
}
