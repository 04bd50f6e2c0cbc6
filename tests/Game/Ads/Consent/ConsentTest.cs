using Tidewick.Engine.Platform.Devices;
using Tidewick.Engine.Tasks;
using Tidewick.Game.Ads.Consent;
using Tidewick.Game.Core.Localization;
using Tidewick.Game.Core.Setup;
using Tidewick.Game.Player.Profiles;

namespace Tidewick.Tests.Game.Ads.Consent;

/// <summary>The consent steps on a device of the test's choosing, after a profile and the texts are there.</summary>
public abstract class ConsentTest : GameTest
{
    protected ConsentTest()
        : base(realContent: true)
    {
        Profiles.Initialize(new Profile("sailor"));
        Container.BindInstance(Profiles);
        Container.BindInstance<ILocalizationManager>(new KeysAsTexts());
        Container.BindInstance(Engine.Assets.Load<MediationSettings>("Config/MediationSettings"));
    }

    protected ProfileManager Profiles { get; } = new();

    protected GDPRProfile Record => Profiles.Profile.Get<GDPRProfile>();

    protected SetupManager Setup => Container.Resolve<SetupManager>();

    /// <summary>Presents the platform, then starts the steps with the profile and the texts there.</summary>
    /// <param name="consent">Grants the SDK's step too, for a test without the SDK.</param>
    protected void Start(string platform, bool consent)
    {
        Engine.Device.Profile = new DeviceProfile { Platform = platform };
        Container.BindSetupable<GDPRManager>();
        Container.Start();
        Setup.Add(new Basics());
        if (consent)
        {
            Setup.Add(new SdkStarted());
        }
    }

    [Setup(Grant = [SetupID.Profile, SetupID.Localization])]
    private sealed class Basics : ISetupable
    {
        public GameTask<bool> Setup() => GameTask.FromResult(true);
    }

    [Setup(Grant = [SetupID.Consent])]
    private sealed class SdkStarted : ISetupable
    {
        public GameTask<bool> Setup() => GameTask.FromResult(true);
    }
}
