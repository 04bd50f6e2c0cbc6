using System.Reflection;
using Tidewick.Engine.Platform.Advertising;
using Tidewick.Engine.Platform.Storage;
using Tidewick.Engine.Tasks;
using Tidewick.Game.Ads.Consent;
using Tidewick.Game.Core.Devices;
using Tidewick.Game.Core.Setup;
using Tidewick.Sandbox.Advertising;

namespace Tidewick.Tests.Game.Ads.Consent;

public sealed class MediationLoaderTests : ConsentTest
{
    private readonly MediationStandIn _sdk;

    public MediationLoaderTests()
    {
        _sdk = new MediationStandIn(Folder["sdk"]);
        Container.BindInstance<IMediationSdk>(_sdk);
        Container.BindSetupable<MediationLoader>().AsInterfaces();
    }

    [Theory]
    [InlineData("a1,b2", "a1,b2")]
    [InlineData("", "")]
    [InlineData(null, "")]
    public void APhoneStartsTheSdkForThePlayerAndGoesOnWithoutAskingOnceItIsReady(string? disabled, string units)
    {
        // A null row leaves the preference unset, unlike the empty row, which stores an empty
        // text; both must hand the SDK no units.
        if (disabled != null)
        {
            Preferences.SetString(MediationLoader.ADVERT_DISABLED, disabled);
        }

        _sdk.InitializationHangs = true;
        Start(Device.ANDROID, consent: false);
        Step(30);
        Assert.False(Setup.IsSetup(SetupID.Consent));

        _sdk.InitializationHangs = false;
        StepUntil(() => Setup.IsSetup([SetupID.Consent, SetupID.Adverts, SetupID.GDPR]));

        // The comparison includes the order: key, user, parameters and flags all have to reach the
        // SDK before Initialize.
        Assert.Equal(
            [
                "SetSdkKey(tidewick-ads-7f3c91e2)",
                $"SetUserId({Profiles.Profile.UserID})",
                "SetExtraParameter(initialization_delay_ms=1)",
                "SetExtraParameter(eifc=Ta4vRqnLzj)",
                "SetIsAgeRestrictedUser(False)",
                "SetDoNotSell(False)",
                "SetVerboseLogging(False)",
                $"Initialize({units})",
            ],
            _sdk.Calls);
        Assert.Equal(ConsentState.Accepted, Record.State);
        Assert.Null(Host.OpenMessageBox);
    }

    [Fact]
    public void TheAccountsOpaqueKeyComesFromTheSettingsAndNotFromTheCode()
    {
        var settings = Container.Resolve<MediationSettings>();
        // The settings instance is the one the base class bound, so changing its private field
        // before Start is enough for the loader to pass on the new key.
        typeof(MediationSettings).GetField("_initializationKey", BindingFlags.NonPublic | BindingFlags.Instance)!.SetValue(settings, "Other4Key");
        Start(Device.ANDROID, consent: false);
        StepUntil(() => Setup.IsSetup(SetupID.Adverts));

        Assert.Contains("SetExtraParameter(eifc=Other4Key)", _sdk.Calls);
    }

    [Fact]
    public void ADesktopHasNoSdkToStartSoNothingThatWaitsForConsentStarts()
    {
        Start(Device.LNX, consent: false);
        Step(30);

        Assert.True(Setup.IsBlocked([SetupID.Consent, SetupID.GDPR]));
        Assert.Empty(_sdk.Calls);
    }

    [Fact]
    public void TheSdksFormFromTheSettingsEndsWellWhenAnsweredAndBadlyWhenItCannotShow()
    {
        _sdk.Geography = ConsentGeography.Gdpr;
        Start(Device.ANDROID, consent: false);
        StepUntil(() => Setup.IsSetup(SetupID.GDPR));
        var provider = Container.Resolve<IConsentProvider>();
        Assert.True(provider.IsGdprRegion());

        var answered = provider.ShowConsent(new CompletionSource<bool>());
        // Button 0 agrees in the SDK's form, whereas in the game's own question acceptance is
        // button 1.
        Host.AnswerMessageBox(0);
        Assert.True(Await(answered));
        Assert.True(provider.HasUserConsent());

        _sdk.ConsentFlowFails = true;
        // A completion source takes one result only, so the second showing needs a new one.
        Assert.False(Await(provider.ShowConsent(new CompletionSource<bool>())));
        Logged.ExpectError("[MediationLoader] Consent flow failed: -1");
    }
}
