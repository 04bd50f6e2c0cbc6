using System.Reflection;
using Tidewick.Engine.Platform;
using Tidewick.Engine.Platform.Advertising;
using Tidewick.Engine.Platform.Devices;
using Tidewick.Engine.Platform.Marketing;
using Tidewick.Engine.Platform.Notifications;
using Tidewick.Engine.Platform.Social;
using Tidewick.Engine.Platform.Store;
using Tidewick.Engine.Platform.Support;

namespace Tidewick.Engine;

/// <summary>What an executable or a test decides about a run.</summary>
public sealed record EngineOptions
{
    public required DataFolder Data { get; init; }

    /// <summary>The folder of authored content.</summary>
    public required string ContentPath { get; init; }

    /// <summary>The assemblies, besides the engine's, whose classes content may name and scans may find.</summary>
    public IReadOnlyList<Assembly> Assemblies { get; init; } = [];

    public DeviceProfile Device { get; init; } = new();

    /// <summary>Makes <see cref="Chance"/> repeatable.</summary>
    public int? RandomSeed { get; init; }

    /// <summary>The root address of the local stand-ins for the game's servers, if any are running.</summary>
    public Uri? Sandbox { get; init; }

    /// <summary>The advertisement SDK of the device; none where the game runs without ads.</summary>
    public IMediationSdk? Mediation { get; init; }

    /// <summary>The attribution SDK of the device; none where the game reports no attribution.</summary>
    public IAttributionSdk? Attribution { get; init; }

    /// <summary>The analytics SDK of the device; none where the game runs without it.</summary>
    public IAnalyticsSdk? AppAnalytics { get; init; }

    /// <summary>The store of the device; none where the game runs without purchases.</summary>
    public IPlatformStore? Store { get; init; }

    /// <summary>The device's Apple sign-in; none where the game offers no such sign-in.</summary>
    public IAppleSignInSdk? AppleSignIn { get; init; }

    /// <summary>The social network's SDK; none where the game cannot link such an account.</summary>
    public ISocialNetworkSdk? SocialNetwork { get; init; }

    /// <summary>The device's local notifications; none where the game posts none.</summary>
    public INotificationService? Notifications { get; init; }

    /// <summary>The support desk's SDK of the device; none where the game offers no support desk.</summary>
    public ISupportDesk? SupportDesk { get; init; }

    /// <inheritdoc cref="LifeCycle.LaunchLink"/>
    public string? LaunchLink { get; init; }
}
