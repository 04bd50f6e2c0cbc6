using System.Text;
using Newtonsoft.Json.Linq;
using Tidewick.Game.Core.Devices;
using Tidewick.Game.Core.Serialization;
using Tidewick.Game.Core.Timing;
using Tidewick.Game.Core.Utilities;
using Tidewick.Game.Core.Web;
using Tidewick.Game.Player.Profiles;
using Tidewick.Game.Services.Sync;

namespace Tidewick.Game.Generators.Charges;

/// <summary>
/// Fetches the charges that the back end pushes to the player, applies each new one once through its processor, and reports
/// the applied ones back so that the server stops sending them. It starts with the first save sync, then loads every ten
/// minutes and at each resume, never twice within five minutes otherwise.
/// </summary>
public sealed partial class ChargeManager
{
    /// <summary>Milliseconds that must pass between two loads, unless a resume forgets the last one.</summary>
    public const long TIMEOUT = 5 * 60 * 1000;

    /// <summary>Seconds between two pushes of the loop.</summary>
    public const float PERIOD = 10 * 60;

    // The server cuts the same four characters of the digest.
    private const int SignatureStart = 8;
    private const int SignatureLength = 4;

    private bool _active;
    private long _update;
    private bool _loading;
    private CancellationTokenSource? _cancellation;

    [Inject] private ProfileManager ProfileManager { get; init; } = null!;
    [Inject] private ServerConfig ServerConfig { get; init; } = null!;
    [Inject] private IReadOnlyList<IChargeProcessor> Processors { get; init; } = [];

    public ChargeProfile Profile => ProfileManager.Profile.Get<ChargeProfile>();

    /// <summary>Whether the text is the server's signature of the data: its own first character and a slice of the digest.</summary>
    public static bool Verify(string data, string sign) =>
        sign.Length == 1 + SignatureLength && sign[1..] == Digest(sign[0] + data);

    /// <summary>A signature of the data as the server makes it, with the leading character given.</summary>
    public static string Sign(char lead, string data) => lead + Digest(lead + data);

    /// <summary>Loads now, unless a load ran within the last five minutes; then once those are over.</summary>
    public void Push()
    {
        var now = TimeMachine.NowUnixMilliseconds();
        if (_update != 0 && now - _update <= TIMEOUT)
        {
            if (_cancellation == null)
            {
                _cancellation = new CancellationTokenSource();
                LoadLater(TIMEOUT + _update - now, _cancellation.Token).Forget();
            }

            return;
        }

        Load().Forget();
    }

    public async GameTask Load()
    {
        if (_loading || !_active || !Device.IsNetworkReachable)
        {
            return;
        }

        _loading = true;
        _update = TimeMachine.NowUnixMilliseconds();
        var reply = await new Request($"{ServerConfig.Get(Server.Charger)}/charges")
            .Parameter("stateID", ProfileManager.Profile.UserID)
            .Parameter("vendorID", Device.VendorID)
            .Execute();
        if (reply.IsSuccess)
        {
            OnLoadingSuccess(reply.Text);
        }
        else
        {
            OnLoadingFailure(reply.ToString());
        }
    }

    /// <summary>Reports the applied charges; those that the server confirms are forgotten.</summary>
    public async GameTask Discharge()
    {
        if (Profile.Charges.Count == 0)
        {
            return;
        }

        var reply = await new Request($"{ServerConfig.Get(Server.Charger)}/charges/discharge")
            .Method("POST")
            .Parameter("charges", string.Join(",", Profile.Charges))
            .Execute();
        if (reply.IsSuccess)
        {
            OnDischargeSuccess(reply.Text);
        }
        else
        {
            Log.Warning($"[Charger] discharge error: {reply}");
        }
    }

    [EventHandler(OstrelEventSignal.SYNCED)]
    private void Initialize()
    {
        if (_active)
        {
            return;
        }

        _active = true;
        Observe().Forget();
    }

    // The record belongs to the save from the start, whether or not the back end is ever reached, as every other one does.
    [EventHandler(ApplicationEventSignal.STARTED)]
    private void OnStarted() => _ = Profile;

    [EventHandler(ApplicationEventSignal.RESUME)]
    private void ForcePush()
    {
        _update = 0;
        Push();
    }

    private async GameTask Observe()
    {
        while (true)
        {
            Push();
            await GameTask.DelayReal(PERIOD);
        }
    }

    private async GameTask LoadLater(long milliseconds, CancellationToken token)
    {
        await GameTask.DelayReal(milliseconds / 1000.0, token);
        _cancellation?.Dispose();
        _cancellation = null;
        await Load();
    }

    private void Clear()
    {
        _loading = false;
        _cancellation?.Cancel();
        _cancellation?.Dispose();
        _cancellation = null;
    }

    private void OnLoadingFailure(string error)
    {
        Log.Warning($"[Charger] loading failure: {error}");
        Clear();
    }

    private void OnLoadingSuccess(string text)
    {
        Log.Information($"[Charger] Loading success: {text}");
        Clear();
        if (string.IsNullOrEmpty(text))
        {
            Discharge().Forget();
            return;
        }

        try
        {
            if (Payload(text) is not { } charges)
            {
                return;
            }

            Apply(charges);
        }
        catch (Exception error) when (error is Newtonsoft.Json.JsonException or FormatException or ArgumentException or DecoderFallbackException)
        {
            Log.Error($"[Charger] The charges do not read: {error.Message}");
        }

        Discharge().Forget();
    }

    /// <summary>None, after an error line, when the signature is wrong; then nothing is applied or discharged.</summary>
    /// <exception cref="FormatException">The reply or its data is not what the server sends.</exception>
    private static List<Charge>? Payload(string text)
    {
        var reply = JToken.Parse(text) as JObject ?? throw new FormatException("The reply is no JSON object.");
        var data = (reply["data"] as JValue)?.Value as string ?? "";
        var sign = (reply["sign"] as JValue)?.Value as string ?? "";
        if (!Verify(data, sign))
        {
            Log.Error("[Charger] Wrong signature!");
            return null;
        }

        var json = new UTF8Encoding(false, throwOnInvalidBytes: true).GetString(Convert.FromBase64String(data));
        return Json.DeserializeOutside<List<Charge>>(json) ?? [];
    }

    /// <summary>
    /// Applies the charges of a load that are not applied yet, each once, and remembers their ids: those that no processor
    /// carries out at once, and those of a processor as soon as it has returned. A processor that throws has its charges
    /// come again with the next load.
    /// </summary>
    public void Apply(IReadOnlyList<Charge> charges)
    {
        var fresh = new List<Charge>();
        foreach (var charge in charges)
        {
            if (Profile.Has(charge.Id) || fresh.Exists(other => other.Id == charge.Id))
            {
                Log.Information($"[Charger] Charge {charge.Id} is applied already and is skipped");
                continue;
            }

            fresh.Add(charge);
        }

        // What no processor carries out is consumed at once; each processor's charges count once it has returned.
        var groups = new List<(IChargeProcessor Processor, List<Charge> Charges)>();
        foreach (var charge in fresh)
        {
            if (charge.Data is not { } data || Processors.FirstOrDefault(processor => processor.GetType() == data.Type) is not { } processor)
            {
                Profile.Add(charge.Id);
                continue;
            }

            var index = groups.FindIndex(group => group.Processor == processor);
            if (index < 0)
            {
                groups.Add((processor, [charge]));
            }
            else
            {
                groups[index].Charges.Add(charge);
            }
        }

        foreach (var (processor, group) in groups)
        {
            Process(processor, group);
        }
    }

    private void Process(IChargeProcessor processor, List<Charge> charges)
    {
        try
        {
            processor.Process(charges);
        }
        catch (Exception error)
        {
            Log.Error($"[Charger] {processor.GetType().Name} failed, its charges come again: {error.Message}", error);
            return;
        }

        foreach (var charge in charges)
        {
            Profile.Add(charge.Id);
        }
    }

    private void OnDischargeSuccess(string text)
    {
        Log.Information($"[Charger] discharge success: {text}");
        foreach (var id in text.Split(',', StringSplitOptions.RemoveEmptyEntries))
        {
            Profile.Remove(id);
        }
    }

    private static string Digest(string text) => Hash.Compute(text).Substring(SignatureStart, SignatureLength);
}
