using Newtonsoft.Json;
using Tidewick.Game.Core.Serialization;
using Tidewick.Game.Player.Profiles;

namespace Tidewick.Game.Services.Deeplinks.Referral;

/// <summary>
/// The player's place in the referral programme: the id that the server gave, who invited the player, and the checkpoints
/// passed that the server has not acknowledged yet. Each id is set once and then kept.
/// </summary>
[JsonPolymorph]
public sealed class ReferralProfile : ProfileRecord
{
    /// <summary>The code of this game among the referral server's applications.</summary>
    public const string ReferralAppCode = "vrd";

    [JsonProperty("ReferralID")] private string _referralID = "";
    [JsonProperty("ReferrerID")] private string _referrerID = "";
    [JsonProperty("ReferrerAppCode")] private string _referrerAppCode = "";
    [JsonProperty("Checkpoints")] private List<string> _checkpoints = [];

    /// <summary>Assigned by the server; set only while empty.</summary>
    public string ReferralID
    {
        get => _referralID;
        set => SetOnce(ref _referralID, value);
    }

    /// <summary>The inviting player, from the referral link; set only while empty.</summary>
    public string ReferrerID
    {
        get => _referrerID;
        set => SetOnce(ref _referrerID, value);
    }

    /// <summary>The inviting player's application, from the referral link; set only while empty.</summary>
    public string ReferrerAppCode
    {
        get => _referrerAppCode;
        set => SetOnce(ref _referrerAppCode, value);
    }

    /// <summary>Passed and not yet acknowledged, in the order passed.</summary>
    public IReadOnlyList<string> Checkpoints => _checkpoints;

    public void AddCheckpoint(string id)
    {
        _checkpoints.Add(id);
        SetDirty();
    }

    public bool HasCheckpoint(string id) => _checkpoints.Contains(id);

    public void RemoveCheckpoint(string id)
    {
        _checkpoints.Remove(id);
        SetDirty();
    }

    public void Cleanup()
    {
        _referralID = "";
        _referrerID = "";
        _referrerAppCode = "";
        _checkpoints.Clear();
        SetDirty();
    }

    private void SetOnce(ref string field, string value)
    {
        if (string.IsNullOrEmpty(field))
        {
            Set(ref field, value ?? "");
        }
    }
}
