/*
 * Checks how the game reads facts about its device and build: the vendor ID, the keystore
 * password, the store pages and changes in the network connection, along with a few mathematical
 * helpers. Most tests set a device profile or write content first and then read the result; the
 * observer test runs on simulated seconds.
 */
using Tidewick.Engine.Platform.Devices;
using Tidewick.Game.Core.Devices;
using Tidewick.Game.Core.Events;

namespace Tidewick.Tests.Game.Core.Devices;

public sealed class DeviceTests : GameTest
{
    private readonly List<bool> _changes = [];

    /// <summary>
    /// A blank telephony ID counts as absent, as does an empty secure setting. A null expectation
    /// means that both are unusable and the user ID serves instead.
    /// </summary>
    [Theory]
    [InlineData("phone", "secure", "phone")]
    [InlineData(" ", "secure", "secure")]
    [InlineData(null, "", null)]
    [InlineData(null, null, null)]
    public void TheVendorIdIsTheFirstOfTelephonySecureSettingAndDeviceId(string? telephony, string? secure, string? expected)
    {
        Engine.Device.Profile = new DeviceProfile
        {
            TelephonyId = telephony,
            SecureSettings = secure == null ? new Dictionary<string, string>() : new() { ["ANDROID_ID"] = secure },
        };

        Assert.Equal(expected ?? Device.UserID, Device.VendorID);
        Assert.Equal(DeviceFacts.Id, Device.UserID);
        Assert.Matches("^Android .+ \\([0-9]+\\)$", Device.OperatingSystem);
    }

    [Fact]
    public void TheBuildInformationShipsNoPasswordAndReadsItFromTheEnvironment()
    {
        var asset = File.ReadAllText(Path.Combine(ContentFolderPath, "Resources/BuildConstants.asset.json"));

        Assert.DoesNotContain("\"keystorePass\"", asset, StringComparison.OrdinalIgnoreCase);
        // The password equals the environment variable, and an unset variable reads as an empty
        // string.
        Assert.Equal(System.Environment.GetEnvironmentVariable(BuildConstants.KeystorePassVariable) ?? "", BuildConstants.KeystorePass);
    }

    [Theory]
    [InlineData(Device.ANDROID, "play", "play")]
    [InlineData(Device.AMAZON, "amazon", "amazon")]
    [InlineData(Device.IOS, "apple", "apple")]
    [InlineData(Device.WSA, "windows", "windows-review")]
    [InlineData(Device.LNX, "site", "site")]
    public void EachPlatformHasItsStorePage(string platform, string store, string review)
    {
        // The store addresses differ so that a mix-up shows. The review address differs from the
        // store address only for WSA, and LNX gets the general "store" entry.
        WriteContent("Config/Stores.asset.json", """
            {
              "__type": "StoreConfig", "store": "site", "appStore": "apple", "playMarket": "play", "amazon": "amazon",
              "uwp": "windows", "uwpReview": "windows-review"
            }
            """);
        Engine.Device.Profile = new DeviceProfile { Platform = platform };
        var config = Engine.Assets.Load<StoreConfig>("Config/Stores");

        Assert.Equal((store, review), (config.GetStoreURL(), config.GetReviewURL()));
    }

    /// <summary>
    /// Zero is the answer for an empty array only, not a starting value: -5 and -3 give -3.
    /// </summary>
    [Theory]
    [InlineData(new long[0], 0)]
    [InlineData(new long[] { -5, -3 }, -3)]
    [InlineData(new long[] { long.MinValue, 7, 2 }, 7)]
    public void MaxOfNoneIsZero(long[] values, long expected) => Assert.Equal(expected, MathAlgorithms.Max(values));

    /// <summary>
    /// SmoothStep clamps, so 15 in the range 0 to 10 gives 1. InOutCubic mirrors its halves: 0.25
    /// gives 4 × 0.25³ = 0.0625, and 0.75 gives 1 - 0.0625.
    /// </summary>
    [Theory]
    [InlineData(5, 0.5f, 0.25f, 0.0625f)]
    [InlineData(15, 1, 0.75f, 0.9375f)]
    [InlineData(-3, 0, -1, 0)]
    [InlineData(10, 1, 2, 1)]
    public void SmoothingFunctionsStayWithinZeroAndOne(float value, float smooth, float cubicIn, float cubicOut)
    {
        Assert.Equal(smooth, MathAlgorithms.SmoothStep(0, 10, value), 5);
        Assert.Equal(cubicOut, MathAlgorithms.InOutCubic(cubicIn), 5);
    }

    [Fact]
    public void TheObserverAnnouncesEachChangeAtItsNextLook()
    {
        Container.Bind<NetworkObserver>().AsSelfAndInterfaces().AtStart();
        // Injection registers OnChanged, so it precedes the start.
        Container.Inject(this);
        Container.Start();

        Host.IsNetworkSwitchedOff = true;
        // The loss is not announced a second before the refresh falls due, but it is a second
        // after. One more full interval then covers the look that finds the network back.
        StepSeconds(NetworkObserver.REFRESH_RATE - 1);
        Assert.Empty(_changes);
        StepSeconds(2);
        Host.IsNetworkSwitchedOff = false;
        StepSeconds(NetworkObserver.REFRESH_RATE);

        Assert.Equal([false, true], _changes);
    }

    private static string ContentFolderPath => Tidewick.Engine.Platform.ContentFolder.Locate();

    [EventHandler(NetworkEvent.CHANGED)]
    private void OnChanged(NetworkEvent change) => _changes.Add(change.IsConnected);
}
