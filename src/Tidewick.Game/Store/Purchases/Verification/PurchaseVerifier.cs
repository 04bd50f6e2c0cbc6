using Tidewick.Game.Core.Devices;
using Tidewick.Game.Core.Serialization;
using Tidewick.Game.Core.Setup;
using Tidewick.Game.Core.Web;
using Tidewick.Game.Player.Profiles;
using Tidewick.Game.Store.Purchases.Inventory;

namespace Tidewick.Game.Store.Purchases.Verification;

/// <summary>
/// Sends the receipt of every completed purchase to the back end, and again every ten minutes until the back end settles
/// it, also after a restart. Settling only announces the outcome: what the seller granted stays granted.
/// </summary>
[Setup(Dependency = [SetupID.Profile, SetupID.Inventory])]
public sealed partial class PurchaseVerifier : ISetupable
{
    /// <summary>Game seconds between the passes that send again what is not settled.</summary>
    public const double CHECK_INTERVAL = 600;

    private readonly List<string> _progress = [];

    [Inject] private EventDispatcher Dispatcher { get; init; } = null!;
    [Inject] private ProfileManager ProfileManager { get; init; } = null!;
    [Inject] private InventoryManager InventoryManager { get; init; } = null!;
    [Inject] private ServerConfig ServerConfig { get; init; } = null!;
    [Inject] private PurchaseTracker Tracker { get; init; } = null!;

    /// <summary>The payloads whose request is under way.</summary>
    public IReadOnlyList<string> InProgress => _progress;

    public GameTask<bool> Setup()
    {
        Check().Forget();
        return GameTask.FromResult(true);
    }

    /// <summary>Sends one purchase's receipt. Callers never wait for it.</summary>
    public async GameTask Verify(Purchase purchase)
    {
        if (_progress.Contains(purchase.Payload))
        {
            Log.Warning($"[Purchase] Verification is in progress for {purchase.Payload}");
            return;
        }

        Log.Information($"[Purchase] Verify: {purchase.Product.ID}");
        if (string.IsNullOrEmpty(purchase.Metadata?.Receipt))
        {
            Log.Error("[Purchase] Unable to verify product with empty metadata or receipt");
            return;
        }

        if (Device.Editor || Compose(purchase) is not { } body)
        {
            return;
        }

        Tracker.Track(purchase);
        InventoryManager.AddUnverified(purchase);
        _progress.Add(purchase.Payload);
        var reply = await new Request(ServerConfig.Get(Server.PURCHASE) + "/purchase/verify")
            .Method("POST")
            .ContentType("application/json")
            .Data(body)
            .Execute();
        if (reply.IsSuccess)
        {
            OnVerifySuccess(purchase, reply.Text);
        }
        else
        {
            OnVerifyFailure(purchase, reply.Error ?? reply.ToString());
        }
    }

    /// <summary>Sends every unsettled purchase that is not under way.</summary>
    public void VerifyUnverified()
    {
        foreach (var purchase in InventoryManager.GetUnverified().Where(purchase => !_progress.Contains(purchase.Payload)).ToList())
        {
            Verify(purchase).Forget();
        }
    }

    /// <summary>Runs for the whole run of the application.</summary>
    public async GameTask Check()
    {
        while (true)
        {
            VerifyUnverified();
            await GameTask.Delay(CHECK_INTERVAL);
        }
    }

    /// <summary>The request's body; none where the platform's store is unknown or the receipt unreadable.</summary>
    private string? Compose(Purchase purchase)
    {
        try
        {
            return VerificationRequest.Compose(purchase, ProfileManager.Profile) is { } body
                ? Json.Serialize(body, Newtonsoft.Json.Formatting.None, new Newtonsoft.Json.JsonSerializerSettings())
                : null;
        }
        catch (Exception error)
        {
            Log.Error($"[Purchase] Unable to read the receipt of {purchase.Payload}: {error.Message}");
            return null;
        }
    }
}
