namespace Tidewick.Game.Services.Support;

/// <summary>How the game introduces itself and the player to the support desk.</summary>
public sealed class ZendeskConfig : Asset
{
    [Serialized] private List<PaymentsSegment> _paymentsSegments = [];
    [Serialized] private string _clientId = "";
    [Serialized] private string _sdkProduct = "";
    [Serialized] private string _clientRuntime = "";

    /// <summary>In order; the first whose requirements pass names the player's, and the last is everyone else's.</summary>
    public IReadOnlyList<PaymentsSegment> PaymentsSegments => _paymentsSegments;

    /// <summary>The desk account's identifier of the game's client, sent with every call.</summary>
    public string ClientId => _clientId;

    /// <summary>The name by which the SDK's user agent begins.</summary>
    public string SdkProduct => _sdkProduct;

    /// <summary>The name of the runtime that the client runs on, in the user agent.</summary>
    public string ClientRuntime => _clientRuntime;

    protected override void OnLoaded()
    {
        if (_paymentsSegments.Count == 0)
        {
            throw new FieldException("paymentsSegments", "Needs at least one segment; the last is everyone else's.");
        }
    }
}
