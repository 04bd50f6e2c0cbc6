using System.Diagnostics.CodeAnalysis;

namespace Tidewick.Game.Core.Analytics.Attribution;

/// <summary>The game's apps with the attribution SDK, one a platform, and the milestones that the SDK may receive.</summary>
public sealed class AttributionSettings : Asset
{
    [Serialized] private List<AppTokenEntry> _appTokens = [];
    [Serialized] private List<string> _supportedEvents = [];

    public IReadOnlyList<AppTokenEntry> AppTokens => _appTokens;

    /// <summary>The first entry of the platform: its app token and the SDK's token of each event.</summary>
    public bool TryGetAppData(string platform, [NotNullWhen(true)] out string? token,
        [NotNullWhen(true)] out IReadOnlyDictionary<string, string>? eventNameToTokens)
    {
        var entry = _appTokens.Find(candidate => candidate.Platform == platform);
        token = entry?.Token;
        eventNameToTokens = entry?.EventNameToTokens
            .GroupBy(pair => pair.Name)
            .ToDictionary(group => group.Key, group => group.Last().Token, StringComparer.Ordinal);
        return entry != null;
    }

    public bool EventExists(string name) => _supportedEvents.Contains(name);
}

/// <summary>The game's app with the attribution SDK on one platform.</summary>
public sealed class AppTokenEntry
{
    [Serialized] private string _platform = "undefined";
    [Serialized] private string _token = "";
    [Serialized] private EventNameToToken[] _eventNameToTokens = [];

    /// <summary>A platform as the device names it, such as "Android".</summary>
    public string Platform => _platform;

    public string Token => _token;

    public IReadOnlyList<EventNameToToken> EventNameToTokens => _eventNameToTokens;
}

/// <summary>The attribution SDK's token of one of the game's events.</summary>
public sealed class EventNameToToken
{
    [Serialized] private string _name = "";
    [Serialized] private string _token = "";

    public string Name => _name;

    public string Token => _token;
}
