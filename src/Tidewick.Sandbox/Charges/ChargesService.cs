using System.Text;
using Newtonsoft.Json;
using Newtonsoft.Json.Linq;
using Tidewick.Sandbox.Hosting;
using Tidewick.Sandbox.Sync;

namespace Tidewick.Sandbox.Charges;

/// <summary>
/// The back end's charges service. It hands each player the charges that "charges.json" in the sandbox's folder lists for
/// them, signed, until the game discharges them; a player, a test or a tester adds to that file. "charges-settings.json"
/// there holds the settings that make it fail.
/// </summary>
public sealed class ChargesService : SandboxService
{
    /// <summary>The most charges that wait at once; the oldest go first.</summary>
    public const int MostPending = 500;

    private readonly SettingsFile<ChargesSettings> _settings;
    private readonly SettingsFile<List<PendingCharge>> _pending;
    private readonly List<string> _discharged = [];

    /// <param name="folder">Where the charges and settings are kept.</param>
    public ChargesService(string folder)
        : base("Charger")
    {
        _settings = new(Path.Combine(folder, "charges-settings.json"));
        _pending = new(Path.Combine(folder, "charges.json"));
    }

    public ChargesSettings Settings
    {
        get
        {
            lock (Gate)
            {
                return _settings.Read();
            }
        }

        set
        {
            lock (Gate)
            {
                _settings.Write(value);
            }
        }
    }

    /// <summary>The charges that wait, oldest first.</summary>
    public IReadOnlyList<PendingCharge> Pending
    {
        get
        {
            lock (Gate)
            {
                return _pending.Read();
            }
        }
    }

    /// <summary>The ids that the game has discharged, oldest first.</summary>
    public IReadOnlyList<string> Discharged
    {
        get
        {
            lock (Gate)
            {
                return [.. _discharged];
            }
        }
    }

    public override bool Down => Settings.Down;

    protected override TimeSpan ExtraDelay => TimeSpan.FromSeconds(Settings.DelaySeconds);

    /// <summary>Adds a charge for the player, or for every player.</summary>
    public void Queue(PendingCharge charge)
    {
        lock (Gate)
        {
            var pending = _pending.Read();
            pending.Add(charge);
            _pending.Write([.. pending.TakeLast(MostPending)]);
        }
    }

    /// <summary>The signature that the game accepts: the leading character, and the sync's slice of the digest of it and the data.</summary>
    public static string Sign(char lead, string data) => lead + SyncSignature.Digest(lead + data);

    protected override SandboxReply Answer(SandboxRequest request) => (request.Method, request.Path) switch
    {
        ("GET", "/charges") => Load(request),
        ("POST", "/charges/discharge") => Discharge(request),
        _ => SandboxReply.NotFound,
    };

    private SandboxReply Load(SandboxRequest request)
    {
        var settings = _settings.Read();
        if (settings.Status is { } status)
        {
            return new SandboxReply(status, "The charges service fails on request.");
        }

        if (settings.Reply is { } raw)
        {
            return new SandboxReply(200, raw, "application/json");
        }

        if (!request.Query.TryGetValue("stateID", out var user) || !request.Query.ContainsKey("vendorID"))
        {
            return SandboxReply.BadRequest("Expected the parameters stateID and vendorID.");
        }

        var charges = _pending.Read().Where(charge => charge.StateID == null || charge.StateID == user)
            .Select(charge => new JObject { ["Id"] = charge.Id, ["Type"] = charge.Type, ["Data"] = charge.Data });
        var data = Convert.ToBase64String(Encoding.UTF8.GetBytes(new JArray(charges).ToString(Formatting.None)));
        var lead = (char)('0' + Random.Shared.Next(10));
        var sign = settings.WrongSignature ? Sign(lead, data + "!") : Sign(lead, data);
        var reply = new JObject { ["data"] = data, ["sign"] = sign };
        return new SandboxReply(200, reply.ToString(Formatting.None), "application/json");
    }

    private SandboxReply Discharge(SandboxRequest request)
    {
        if (_settings.Read().DischargeStatus is { } status)
        {
            return new SandboxReply(status, "The charges service fails to discharge on request.");
        }

        if (!request.Form.TryGetValue("charges", out var listed))
        {
            return SandboxReply.BadRequest("Expected the form field charges.");
        }

        var ids = listed.Split(',', StringSplitOptions.RemoveEmptyEntries);
        _pending.Write([.. _pending.Read().Where(charge => !ids.Contains(charge.Id))]);
        _discharged.AddRange(ids);
        return new SandboxReply(200, string.Join(",", ids));
    }
}
