/*
 * Drives the save-sync service over HTTP and checks both its replies and what it keeps. Sync
 * builds the parameters and hands them to Send, which signs them, optionally spoils them and posts
 * them; the JSON reply is then read back as the game's own response type. Tests look straight into
 * the service's store for the states, account links and archive that the calls left behind. Calls
 * within a test build on one another, because the save ids asserted depend on what was stored
 * before.
 */
using System.Globalization;
using System.Net;
using Newtonsoft.Json;
using Tidewick.Game.Core.Web;
using Tidewick.Game.Services.Sync;
using Tidewick.Sandbox.Sync;

namespace Tidewick.Tests.Sandbox.Sync;

/// <summary>The save-sync stand-in's verdicts, spoken with the game's own signature and read with the game's own reply.</summary>
public sealed class SaveSyncServiceTests : IDisposable
{
    /// <summary>
    /// xUnit constructs the class anew for each test, so every test has its own fixture.
    /// </summary>
    private readonly SandboxFixture _sandbox = new("{}");

    /// <summary>
    /// Looked up in the running host, so settings assigned here govern the replies to later
    /// requests and the store shows their effects.
    /// </summary>
    private SaveSyncService Service => _sandbox.Host.Service<SaveSyncService>();

    [Fact]
    public void AStaleSaveIDOrAnAccountOfAnotherStateGetsTheStoredCopyAndAForcedSyncAlwaysStores()
    {
        var first = Sync("state-a", "vendor-a", 0, "A1", account: "acc");
        Assert.Equal((OstrelResponse.OK, 1L), (first.Status, first.SaveID));

        // Its own next sync keeps the save id; a copy of the same state that is behind is offered the stored one.
        Assert.Equal((OstrelResponse.OK, 1L), Verdict(Sync("state-a", "vendor-a", 1, "A2", account: "acc")));
        // The same state from a second device: it sends save id 0 while 1 is stored, so C1 is
        // turned down and A2 comes back.
        var behind = Sync("state-a", "vendor-c", 0, "C1");
        Assert.Equal((OstrelResponse.RESTORE, 1L, "A2"), (behind.Status, behind.SaveID, behind.Data));

        // Another state signed in to the same account is offered the account's state.
        var other = Sync("state-b", "vendor-b", 0, "B1", account: "acc");
        Assert.Equal((OstrelResponse.SYNCHRO, "A2", "tester"), (other.Status, other.Data, other.SyncService));
        Assert.Equal("state-a", Service.Store.Links[SyncStore.LinkKey("tester", "acc")]);

        // Forced, the device's copy wins: the account moves to it, and the first state now holds an older save id.
        var forced = Sync("state-b", "vendor-b", 1, "B2", account: "acc", force: true);
        // The forced store takes a new save id, 2, although the request carried 1.
        Assert.Equal((OstrelResponse.OK, 2L), Verdict(forced));
        // The account now points to state-b, so state-a is the one offered a sync, and A3 is not
        // stored.
        Assert.Equal(OstrelResponse.SYNCHRO, Sync("state-a", "vendor-a", 1, "A3", account: "acc").Status);
        Assert.Equal("A2", Service.Store.States["state-a"].Data);
    }

    [Fact]
    public void DeletingArchivesTheDevicesStatesSoThatItsNextSyncBeginsAfresh()
    {
        Sync("state-a", "vendor-a", 0, "A1", account: "acc");
        // Without a body the parameters travel as a form, not in the query.
        using var reply = Send("POST", "archived/states", new() { ["vendorID"] = "vendor-a" }, body: null);
        Assert.Equal(HttpStatusCode.OK, reply.StatusCode);
        Assert.Empty(Service.Store.States);
        Assert.Equal("A1", Assert.Single(Service.Store.Archived).Data);
        // Numbering goes on past archived states: A1 took save id 1, so the fresh copy gets 2 even
        // though the store was empty.
        Assert.Equal((OstrelResponse.OK, 2L), Verdict(Sync("state-a", "vendor-a", 0, "N1")));
    }

    /// <summary>
    /// Each row holds a label for the failure message, the settings to apply and whether the reply
    /// should still carry a valid signature.
    /// </summary>
    public static TheoryData<string, SaveSyncSettings, bool> Faults => new()
    {
        { "ERROR", new SaveSyncSettings { Status = "ERROR" }, true },
        { "DISABLED", new SaveSyncSettings { Status = "DISABLED" }, true },
        { "wrong", new SaveSyncSettings { WrongSign = true }, false },
    };

    [Theory]
    [MemberData(nameof(Faults))]
    public void AFailureOnRequestIsSignedUnlessTheSignatureIsTheFault(string name, SaveSyncSettings settings, bool signed)
    {
        Service.Settings = settings;
        var reply = Sync("state-a", "vendor-a", 0, "A1");
        Assert.True(signed == reply.IsSigned(), name);

        // A failing service stores nothing; a wrong signature is the reply's fault alone.
        Assert.Equal(!signed, Service.Store.States.ContainsKey("state-a"));
    }

    [Fact]
    public void AnUnsignedOrTamperedRequestIsRefused()
    {
        using var unsigned = Send("POST", "sync", Parameters("state-a", "vendor-a", 0, false), "A1", sign: false);
        Assert.Equal(HttpStatusCode.BadRequest, unsigned.StatusCode);
        // The digest covers save id 0 while the request carries 99, so the two disagree.
        using var tampered = Send("POST", "sync", Parameters("state-a", "vendor-a", 0, false), "A1", tamper: true);
        Assert.Equal(HttpStatusCode.BadRequest, tampered.StatusCode);
        Assert.Empty(Service.Store.States);
    }

    public void Dispose() => _sandbox.Dispose();

    private static (string?, long?) Verdict(OstrelResponse reply) => (reply.Status, reply.SaveID);

    /// <summary>
    /// Every value is text because the signature is taken over the very strings sent; "true" is
    /// spelled out since bool.ToString would give "True".
    /// </summary>
    private static Dictionary<string, string> Parameters(string state, string vendor, long saveID, bool force) => new()
    {
        ["saveID"] = saveID.ToString(CultureInfo.InvariantCulture),
        ["stateID"] = state,
        ["vendorID"] = vendor,
        ["version"] = "1.0.0",
        ["force"] = force ? "true" : "false",
    };

    private OstrelResponse Sync(string state, string vendor, long saveID, string data, string? account = null, bool force = false)
    {
        var parameters = Parameters(state, vendor, saveID, force);
        if (account != null)
        {
            // The parameter's name carries the sign-in service: "acc" sent as testerID is linked
            // under "tester".
            parameters["testerID"] = account;
        }

        using var reply = Send("POST", "sync", parameters, data);
        // Holds for the failing settings too: they report their fault in the reply's status field,
        // not in the HTTP code.
        Assert.Equal(HttpStatusCode.OK, reply.StatusCode);
        var response = JsonConvert.DeserializeObject<OstrelResponse>(reply.Content.ReadAsStringAsync().Result)!;
        Assert.True(response.IsSigned() || Service.Settings.WrongSign, "The game rejects the reply's signature.");
        return response;
    }

    /// <summary>Signed as the game signs: a digit, then the digest of the digit, the values in the order of their names and the body.</summary>
    private HttpResponseMessage Send(string method, string path, Dictionary<string, string> parameters, string? body, bool sign = true, bool tamper = false)
    {
        // For state-a, vendor-a, save id 0, unforced, with body A1, the digested text is
        // "3false0state-avendor-a1.0.0A1": force, saveID, stateID, vendorID, version, then the
        // body. Keys are left out, and a null body adds nothing.
        var values = string.Concat(parameters.OrderBy(parameter => parameter.Key, StringComparer.InvariantCulture).Select(parameter => parameter.Value));
        var signed = new Dictionary<string, string>(parameters);
        if (sign)
        {
            signed["s"] = "3" + Request.Digest("3" + values + body);
        }

        if (tamper)
        {
            // Must follow the signing; changed earlier, the value would be part of the digest and
            // the request would pass as genuine.
            signed["saveID"] = "99";
        }

        var query = string.Join('&', signed.Select(parameter => $"{Uri.EscapeDataString(parameter.Key)}={Uri.EscapeDataString(parameter.Value)}"));
        using var message = body == null
            ? new HttpRequestMessage(new HttpMethod(method), new Uri(_sandbox.Address, "Ostrel/" + path)) { Content = new FormUrlEncodedContent(signed) }
            : new HttpRequestMessage(new HttpMethod(method), new Uri(_sandbox.Address, $"Ostrel/{path}?{query}")) { Content = new StringContent(body) };
        return _sandbox.Client.Send(message);
    }
}
