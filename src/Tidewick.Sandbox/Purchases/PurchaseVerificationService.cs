using Newtonsoft.Json;
using Newtonsoft.Json.Linq;
using Tidewick.Sandbox.Hosting;

namespace Tidewick.Sandbox.Purchases;

/// <summary>
/// The back end that settles purchase receipts. It answers every receipt with the status of its settings, which a test or
/// the file "purchase-verification.json" in the sandbox's folder chooses, and which lasts there across restarts: the status,
/// a delay, or that the service is down. A receipt without the members that the game always sends is refused.
/// </summary>
public sealed class PurchaseVerificationService : SandboxService
{
    public const string PURCHASED = "PURCHASED";

    private static readonly string[] RequiredFields = ["app_name", "platform", "user_id", "purchase", "statistic"];

    private readonly SettingsFile<VerificationSettings> _settings;
    private readonly List<(string, string)> _answered = [];

    /// <param name="folder">Where the settings are kept.</param>
    public PurchaseVerificationService(string folder)
        : base("Purchase")
    {
        _settings = new(Path.Combine(folder, "purchase-verification.json"));
    }

    /// <summary>What the next replies say: "PURCHASED" unless chosen otherwise.</summary>
    public VerificationSettings Settings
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

    /// <summary>The transaction ids of the receipts that it has answered, with their status, oldest first.</summary>
    public IReadOnlyList<(string TransactionID, string Status)> Answered
    {
        get
        {
            lock (Gate)
            {
                return [.. _answered];
            }
        }
    }

    public override bool Down => Settings.Down;

    protected override TimeSpan ExtraDelay => TimeSpan.FromSeconds(Settings.DelaySeconds);

    protected override SandboxReply Answer(SandboxRequest request)
    {
        if (request.Method != "POST" || request.Path != "/purchase/verify")
        {
            return SandboxReply.NotFound;
        }

        if (Read(request.Body) is not { } body || !Array.TrueForAll(RequiredFields, body.ContainsKey)
            || body["purchase"]?["transaction_id"] is not { Type: JTokenType.String } transaction)
        {
            return SandboxReply.BadRequest($"Expected a JSON object with {string.Join(", ", RequiredFields)} and a purchase's transaction_id.");
        }

        var settings = _settings.Read();
        _answered.Add((transaction.Value<string>()!, settings.Status));
        if (settings.Reply is { } raw)
        {
            return new SandboxReply(200, raw, "application/json");
        }

        var reply = new JObject
        {
            ["status"] = settings.Status,
            ["user_id"] = body["user_id"],
            ["verification_id"] = Guid.NewGuid().ToString("D"),
            ["message"] = $"The sandbox settles every receipt as {settings.Status}.",
            ["test"] = true,
            ["transaction_id"] = transaction,
        };
        return new SandboxReply(200, reply.ToString(Formatting.None), "application/json");
    }

    private static JObject? Read(string body)
    {
        try
        {
            return JToken.Parse(body) as JObject;
        }
        catch (JsonReaderException)
        {
            return null;
        }
    }
}
