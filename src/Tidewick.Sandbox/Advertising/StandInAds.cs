using Tidewick.Engine;
using Tidewick.Engine.Platform.Advertising;
using Tidewick.Engine.Platform.Web;
using Tidewick.Engine.Tasks;

namespace Tidewick.Sandbox.Advertising;

/// <summary>
/// The stand-in's advertisements of one format. A load answers after the settings' delay, or as scripted; a loaded
/// advertisement waits in its unit until a show uses it up. Revenue is paid on a worker thread, as a network's server
/// callback arrives.
/// </summary>
public sealed class StandInAds : IMediationRewardedAds
{
    public const int NoFill = 204;
    public const int NotInitialized = -5000;
    public const int NotLoaded = -5001;
    public const int CannotDisplay = -5002;
    public const int NetworkUnreachable = -1009;
    public const int TimedOut = -1001;

    /// <summary>The network name in every advertisement's info.</summary>
    public const string Network = "SandboxHouse";

    private readonly MediationStandIn _sdk;
    private readonly Dictionary<string, UnitState> _units = [];
    private int _served;

    internal StandInAds(MediationStandIn sdk, string format)
    {
        _sdk = sdk;
        Format = format;
    }

    public event Action<string, MediationAdInfo>? Loaded;

    public event Action<string, MediationError>? LoadFailed;

    public event Action<string, MediationAdInfo>? Clicked;

    public event Action<string, MediationAdInfo>? Displayed;

    public event Action<string, MediationError, MediationAdInfo>? DisplayFailed;

    public event Action<string, MediationAdInfo>? Hidden;

    public event Action<string, MediationAdInfo>? RevenuePaid;

    public event Action<string, MediationReward, MediationAdInfo>? ReceivedReward;

    /// <summary>"REWARDED" or "INTER".</summary>
    public string Format { get; }

    public bool IsRewarded => Format == MediationStandIn.RewardedFormat;

    /// <summary>The answers to the next loads of any unit, in turn; with none left, the settings answer.</summary>
    public Queue<AdLoadAnswer> LoadScript { get; } = new();

    /// <summary>The answers to the next showings, in turn; with none left, the settings answer.</summary>
    public Queue<AdShowAnswer> ShowScript { get; } = new();

    /// <summary>The units asked to load, in order, in this process.</summary>
    public List<string> Loads { get; } = [];

    /// <summary>The units shown, in order, as "unit@placement".</summary>
    public List<string> Shows { get; } = [];

    /// <summary>The house advertisement on screen, if one is.</summary>
    public HouseAd? Showing { get; private set; }

    /// <summary>What each unit is doing, for the debugger page.</summary>
    public IEnumerable<(string Unit, string State)> Units =>
        _units.Select(pair => (pair.Key, pair.Value.Loading ? "loading" : pair.Value.Ad != null ? "loaded" : pair.Value.LastError ?? "idle"));

    public void Load(string adUnitId)
    {
        Loads.Add(adUnitId);
        var unit = Unit(adUnitId);
        if (!_sdk.IsInitialized)
        {
            Later(() => LoadFailed?.Invoke(adUnitId, new MediationError(NotInitialized, "The SDK has not initialised"))).Forget();
            return;
        }

        // A network loads one advertisement of a unit at a time, and keeps a loaded one until it is shown: a load while one
        // runs gets that one's answer, and a load of a unit that has one answers with it at once.
        if (unit.Loading)
        {
            return;
        }

        if (unit.Ad is { } loaded)
        {
            Later(() => Loaded?.Invoke(adUnitId, loaded)).Forget();
            return;
        }

        unit.Loading = true;
        Loading(adUnitId, unit).Forget();
    }

    public bool IsReady(string adUnitId) => _sdk.IsInitialized && _units.TryGetValue(adUnitId, out var unit) && unit.Ad != null;

    public void Show(string adUnitId, string? placement, string? customData)
    {
        Shows.Add($"{adUnitId}@{placement}");
        if (!IsReady(adUnitId))
        {
            var empty = new MediationAdInfo(adUnitId, "", "", placement ?? "", Format, 0);
            Later(() => DisplayFailed?.Invoke(adUnitId, new MediationError(NotLoaded, "No advertisement of the unit is loaded"), empty)).Forget();
            return;
        }

        var unit = _units[adUnitId];
        var ad = unit.Ad! with { Placement = placement ?? "" };
        unit.Ad = null;
        var answer = ShowScript.TryDequeue(out var scripted) ? scripted : _sdk.Settings.Shows;
        Log.Information($"[Mediation] {Format} {adUnitId} shows for {placement}: {answer}");
        if (answer == AdShowAnswer.Player)
        {
            ShowHouseAd(adUnitId, ad);
        }
        else
        {
            Play(adUnitId, ad, answer).Forget();
        }
    }

    /// <summary>Forgets every loaded advertisement and the scripts, as a fresh device.</summary>
    internal void Reset()
    {
        _units.Clear();
        LoadScript.Clear();
        ShowScript.Clear();
        Loads.Clear();
        Shows.Clear();
        Showing?.Close();
    }

    private static async GameTask Later(Action action)
    {
        await GameTask.NextFrame();
        action();
    }

    private UnitState Unit(string adUnitId)
    {
        if (!_units.TryGetValue(adUnitId, out var unit))
        {
            unit = new UnitState();
            _units[adUnitId] = unit;
        }

        return unit;
    }

    private async GameTask Loading(string adUnitId, UnitState unit)
    {
        var settings = _sdk.Settings;
        var answer = LoadScript.TryDequeue(out var scripted) ? scripted : settings.Loads;
        if (answer == AdLoadAnswer.Fill && !Http.IsReachable)
        {
            answer = AdLoadAnswer.NetworkError;
        }

        await GameTask.DelayReal(answer == AdLoadAnswer.Timeout ? settings.TimeoutSeconds : settings.LoadSeconds);
        unit.Loading = false;
        if (answer == AdLoadAnswer.Fill)
        {
            _served++;
            unit.Ad = new MediationAdInfo(adUnitId, Network, $"house-{Format.ToLowerInvariant()}-{_served}", "", Format, 0);
            unit.LastError = null;
            Loaded?.Invoke(adUnitId, unit.Ad);
            return;
        }

        var error = answer switch
        {
            AdLoadAnswer.NoFill => new MediationError(NoFill, "No fill"),
            AdLoadAnswer.Timeout => new MediationError(TimedOut, "The networks did not answer in time"),
            _ => new MediationError(NetworkUnreachable, "The networks cannot be reached"),
        };
        unit.LastError = error.ToString();
        LoadFailed?.Invoke(adUnitId, error);
    }

    private void ShowHouseAd(string adUnitId, MediationAdInfo ad)
    {
        var seconds = IsRewarded ? _sdk.Settings.RewardedSeconds : _sdk.Settings.InterstitialSeconds;
        Showing = HouseAd.Show(ad, IsRewarded, seconds, _sdk.Muted, new HouseAdListener
        {
            Displayed = () =>
            {
                Displayed?.Invoke(adUnitId, ad);
                Pay(adUnitId, ad);
            },
            Clicked = () => Clicked?.Invoke(adUnitId, ad),
            Rewarded = () => ReceivedReward?.Invoke(adUnitId, Reward, ad),
            Closed = () =>
            {
                Showing = null;
                Hidden?.Invoke(adUnitId, ad);
            },
        });
    }

    private static MediationReward Reward => new("Coins", 1);

    private async GameTask Play(string adUnitId, MediationAdInfo ad, AdShowAnswer answer)
    {
        await GameTask.NextFrame();
        if (answer == AdShowAnswer.DisplayFailure)
        {
            DisplayFailed?.Invoke(adUnitId, new MediationError(CannotDisplay, "The advertisement could not be displayed"), ad);
            return;
        }

        Displayed?.Invoke(adUnitId, ad);
        Pay(adUnitId, ad);
        foreach (var step in Steps(answer))
        {
            await GameTask.NextFrame();
            step(adUnitId, ad);
        }
    }

    private IEnumerable<Action<string, MediationAdInfo>> Steps(AdShowAnswer answer)
    {
        Action<string, MediationAdInfo> reward = (unit, ad) =>
        {
            if (IsRewarded)
            {
                ReceivedReward?.Invoke(unit, Reward, ad);
            }
        };
        Action<string, MediationAdInfo> hide = (unit, ad) => Hidden?.Invoke(unit, ad);
        return answer switch
        {
            AdShowAnswer.Watch => [reward, hide],
            AdShowAnswer.Close => [hide],
            AdShowAnswer.RewardTwice => [reward, reward, hide],
            AdShowAnswer.RewardAfterClose => [hide, reward],
            _ => [],
        };
    }

    // A network reports the impression's revenue from its own thread, whenever its server has counted it.
    private void Pay(string adUnitId, MediationAdInfo ad)
    {
        var paid = ad with { Revenue = _sdk.Settings.Revenue };
        ThreadPool.QueueUserWorkItem(_ =>
        {
            try
            {
                RevenuePaid?.Invoke(adUnitId, paid);
            }
            catch (Exception exception)
            {
                Log.Error($"[Mediation] The revenue of {adUnitId} was not taken: {exception.Message}", exception);
            }
        });
    }

    private sealed class UnitState
    {
        public bool Loading { get; set; }

        public MediationAdInfo? Ad { get; set; }

        public string? LastError { get; set; }
    }
}
