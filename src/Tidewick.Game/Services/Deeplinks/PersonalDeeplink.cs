using Newtonsoft.Json;

namespace Tidewick.Game.Services.Deeplinks;

/// <summary>The base of the commands meant for one player alone, who is named by the user id of the profile.</summary>
public abstract class PersonalDeeplink : IDeeplinkCommand
{
    [JsonProperty("UserID")] public string? UserID { get; set; }

    [JsonIgnore] public virtual int ID => 0;

    [JsonIgnore] public abstract Type Executor { get; }
}
