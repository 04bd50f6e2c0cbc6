using Tidewick.Engine;
using Tidewick.Engine.Platform;
using Tidewick.Engine.Platform.Advertising;
using Tidewick.Engine.Tasks;
using Tidewick.Sandbox.Hosting;

namespace Tidewick.Sandbox.Advertising;

/// <summary>
/// Stands in for the advertisement SDK. It initialises after <see cref="InitializationDelay"/> of real time, places the
/// player by <see cref="Geography"/>, and keeps the consent flag in the sandbox's folder as the SDK keeps it on a phone.
/// Its consent form is a message box. It serves its own house advertisement (<see cref="HouseAd"/>) for every unit, and
/// fails as its <see cref="Settings"/>, kept in "mediation-settings.json" of the sandbox's folder, or the scripts of
/// <see cref="Rewarded"/> and <see cref="Interstitial"/> say. Each step can be made to fail.
/// </summary>
public sealed class MediationStandIn : IMediationSdk
{
    public const int FormUnavailable = -1;
    public const string RewardedFormat = "REWARDED";
    public const string InterstitialFormat = "INTER";

    private readonly string _consentFile;
    private readonly SettingsFile<MediationStandInSettings> _settingsFile;
    private readonly List<string> _calls = [];
    private MediationStandInSettings? _settings;
    private bool _held;

    public MediationStandIn(string folder)
    {
        _consentFile = Path.Combine(folder, "mediation-consent.txt");
        _settingsFile = new(Path.Combine(folder, "mediation-settings.json"));
        Rewarded = new StandInAds(this, RewardedFormat);
        Interstitial = new StandInAds(this, InterstitialFormat);
    }

    public event Action? Initialized;

    /// <summary>Real time from <see cref="Initialize"/> to <see cref="Initialized"/>.</summary>
    public TimeSpan InitializationDelay { get; set; } = TimeSpan.FromSeconds(0.05);

    /// <summary>
    /// Keeps initialisation from ending, as an SDK that cannot reach its servers. Setting it back to false lets a held
    /// initialisation end.
    /// </summary>
    public bool InitializationHangs
    {
        get;
        set
        {
            field = value;
            if (!value && _held)
            {
                _held = false;
                ReportInitialized().Forget();
            }
        }
    }

    /// <summary>The consent form does not show and reports an error.</summary>
    public bool ConsentFlowFails { get; set; }

    /// <summary>Where the player is placed, as its settings keep it.</summary>
    public ConsentGeography Geography
    {
        get => Settings.Geography;
        set => Settings = Settings with { Geography = value };
    }

    /// <summary>How loads and showings go, for as long as no script says otherwise. Kept in the sandbox's folder.</summary>
    public MediationStandInSettings Settings
    {
        get => _settings ??= _settingsFile.Read();
        set
        {
            _settingsFile.Write(value);
            _settings = value;
        }
    }

    public StandInAds Rewarded { get; }

    public StandInAds Interstitial { get; }

    IMediationRewardedAds IMediationSdk.Rewarded => Rewarded;

    IMediationAds IMediationSdk.Interstitial => Interstitial;

    public bool Muted { get; private set; }

    /// <summary>The debugger page on screen, if it is.</summary>
    public MediationDebuggerPage? Debugger { get; private set; }

    public bool IsInitialized { get; private set; }

    /// <summary>Everything the game has set, in order, as "Name(value)".</summary>
    public IReadOnlyList<string> Calls
    {
        get
        {
            lock (_calls)
            {
                return [.. _calls];
            }
        }
    }

    public ConsentGeography ConsentFlowUserGeography => IsInitialized ? Geography : ConsentGeography.Unknown;

    public bool HasUserConsent
    {
        get => File.Exists(_consentFile) && File.ReadAllText(_consentFile) == bool.TrueString;
        set
        {
            Record(nameof(HasUserConsent), value.ToString());
            Directory.CreateDirectory(Path.GetDirectoryName(_consentFile)!);
            File.WriteAllText(_consentFile, value.ToString());
        }
    }

    public void SetSdkKey(string key) => Record(nameof(SetSdkKey), key);

    public void SetUserId(string userId) => Record(nameof(SetUserId), userId);

    public void SetExtraParameter(string key, string value) => Record(nameof(SetExtraParameter), $"{key}={value}");

    public void SetIsAgeRestrictedUser(bool restricted) => Record(nameof(SetIsAgeRestrictedUser), restricted.ToString());

    public void SetDoNotSell(bool doNotSell) => Record(nameof(SetDoNotSell), doNotSell.ToString());

    public void SetVerboseLogging(bool verbose) => Record(nameof(SetVerboseLogging), verbose.ToString());

    public void Initialize(IReadOnlyList<string>? adUnitIds)
    {
        Record(nameof(Initialize), adUnitIds == null ? "" : string.Join(",", adUnitIds));
        IsInitialized = false;
        _held = InitializationHangs;
        if (!_held)
        {
            ReportInitialized().Forget();
        }
    }

    public void ShowConsentFlow(Action<MediationError?> completion)
    {
        Record(nameof(ShowConsentFlow), "");
        if (ConsentFlowFails || !IsInitialized)
        {
            Later(() => completion(new MediationError(FormUnavailable, "The consent form could not be loaded."))).Forget();
            return;
        }

        GameEngine.Current.Host.ShowMessageBox(new MessageBox(
            "Your privacy choices",
            "We and our partners use data from this device to show ads that suit you. You can change your mind in the settings.",
            ["Agree", "Disagree"],
            button =>
            {
                if (button != null)
                {
                    HasUserConsent = button == 0;
                }

                completion(null);
            }));
    }

    public void SetMuted(bool muted)
    {
        Record(nameof(SetMuted), muted.ToString());
        Muted = muted;
    }

    public void ShowMediationDebugger()
    {
        Record(nameof(ShowMediationDebugger), "");
        Debugger ??= MediationDebuggerPage.Show(this, () => Debugger = null);
    }

    /// <summary>A fresh device: no consent given, not initialised, nothing loaded, serving as by default.</summary>
    public void Reset()
    {
        IsInitialized = false;
        Muted = false;
        File.Delete(_consentFile);
        Settings = new MediationStandInSettings();
        Rewarded.Reset();
        Interstitial.Reset();
        Debugger?.Close();
        lock (_calls)
        {
            _calls.Clear();
        }
    }

    private static async GameTask Later(Action action)
    {
        await GameTask.NextFrame();
        action();
    }

    private async GameTask ReportInitialized()
    {
        await GameTask.DelayReal(InitializationDelay.TotalSeconds);
        IsInitialized = true;
        Initialized?.Invoke();
    }

    private void Record(string name, string value)
    {
        lock (_calls)
        {
            _calls.Add($"{name}({value})");
        }
    }
}
