using Newtonsoft.Json;
using Newtonsoft.Json.Linq;

namespace Tidewick.Game.Store.Purchases.Verification;

/// <summary>The back end's word on one receipt.</summary>
public sealed class VerificationReply
{
    public string? Status { get; init; }
    public string? UserID { get; init; }
    public string? VerificationID { get; init; }
    public string? Message { get; init; }
    public bool Test { get; init; }

    /// <summary>The transaction that the reply speaks of, where the back end names it.</summary>
    public string? TransactionID { get; init; }

    /// <summary>The reply, or the reason it cannot be used.</summary>
    public static (VerificationReply? Reply, string? Failure) Read(string text)
    {
        if (string.IsNullOrWhiteSpace(text))
        {
            return (null, "Malformed response: EMPTY!");
        }

        JToken? json;
        try
        {
            using var reader = new JsonTextReader(new StringReader(text)) { DateParseHandling = DateParseHandling.None };
            json = JToken.ReadFrom(reader);
        }
        catch (JsonException error)
        {
            Log.Error($"[Purchase] Malformed response, unable to parse json: {error.Message}");
            return (null, $"Malformed response: unable to parse json - {text}");
        }

        if (json is not JObject reply)
        {
            return (null, "Malformed response: NULL!");
        }

        return (new VerificationReply
        {
            Status = Text(reply, "status"),
            UserID = Text(reply, "user_id"),
            VerificationID = Text(reply, "verification_id"),
            Message = Text(reply, "message"),
            Test = reply["test"] is { Type: JTokenType.Boolean } test && test.Value<bool>(),
            TransactionID = Text(reply, "transaction_id"),
        }, null);
    }

    // A member of another type than the one agreed reads as missing, rather than failing the whole reply.
    private static string? Text(JObject reply, string name) =>
        reply[name] is { Type: JTokenType.String } value ? value.Value<string>() : null;
}
