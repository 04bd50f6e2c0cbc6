using Newtonsoft.Json;

namespace Tidewick.Sandbox.Social;

/// <summary>The social network stand-in's test account, and how its calls go.</summary>
public sealed record SocialNetworkStandInSettings
{
    [JsonProperty("account")] public SocialTestAccount Account { get; init; } = new();

    [JsonProperty("initialization")] public SocialAnswer Initialization { get; init; } = SocialAnswer.Succeed;

    /// <summary><see cref="SocialAnswer.Cancel"/> is the player closing the sign-in; <see cref="SocialAnswer.NoId"/> a token without a user id.</summary>
    [JsonProperty("login")] public SocialAnswer Login { get; init; } = SocialAnswer.Succeed;

    /// <summary>How the graph's "me" answers: <see cref="SocialAnswer.NoId"/> leaves the id out of the reply.</summary>
    [JsonProperty("profile")] public SocialAnswer Profile { get; init; } = SocialAnswer.Succeed;
}

/// <summary>The account that signs in.</summary>
public sealed record SocialTestAccount
{
    [JsonProperty("id")] public string Id { get; init; } = "104729385610274";

    [JsonProperty("firstName")] public string FirstName { get; init; } = "Mira";

    [JsonProperty("lastName")] public string LastName { get; init; } = "Holt";

    [JsonProperty("email")] public string Email { get; init; } = "mira.holt@example.com";
}

/// <summary>How a call of the stand-in ends.</summary>
[JsonConverter(typeof(Newtonsoft.Json.Converters.StringEnumConverter))]
public enum SocialAnswer
{
    Succeed = 0,
    Fail = 1,
    Cancel = 2,
    NoId = 3,

    /// <summary>A reply that is no JSON at all.</summary>
    Unreadable = 4,
}
