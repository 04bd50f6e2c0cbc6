using Newtonsoft.Json;
using Tidewick.Game.App.Catalogs;
using Tidewick.Game.Core.Devices;
using Tidewick.Game.Core.Files;
using Tidewick.Game.Core.Serialization;
using Tidewick.Game.Core.Setup;
using Tidewick.Game.Core.Timing;
using Tidewick.Game.Core.Web;
using Tidewick.Game.Player.Profiles;

namespace Tidewick.Game.Backend.Manifests;

/// <summary>
/// The client of the game's back end, and the owner of the manifest in force. Start-up applies the cached manifest, so the
/// game never waits for the network; a fresh one is asked for every 10 minutes, on a resume, on a change of game state and
/// after a jump of the clock, but never twice within 5 minutes unless forced. Each accepted reply is cached, then applied.
/// </summary>
[Setup(Grant = [SetupID.Manifest], Dependency = [SetupID.Profile, SetupID.GDPR])]
public sealed partial class VeltraneManager : ISetupable, ITickable
{
    /// <summary>The shortest spacing of two requests, in milliseconds.</summary>
    public static readonly long TIMEOUT = (long)TimeSpan.FromMinutes(5).TotalMilliseconds;

    /// <summary>The largest jump of the clock between two frames that goes unremarked, in milliseconds.</summary>
    public static readonly long TIMESHIFT = (long)TimeSpan.FromMinutes(1).TotalMilliseconds;

    private const double RefreshSeconds = 600;

    // What the catalogs of loadable and of extended content write for the content server.
    private const string CDN_LC = "$CDN_LC$";
    private const string CDN_EC = "$CDN_EC$";

    private bool _active;
    private bool _loading;
    private long _update;
    private long? _frametime;
    private CancellationTokenSource? _cancellation;

    [Inject] private EventDispatcher Dispatcher { get; init; } = null!;
    [Inject] private ProfileManager ProfileManager { get; init; } = null!;
    [Inject] private VeltraneConfig VeltraneConfig { get; init; } = null!;
    [Inject] private ServerConfig ServerConfig { get; init; } = null!;

    // No installer binds one; a test that plays an editor run does.
    [Inject] private IReadOnlyList<IManifestModifier> Modifiers { get; init; } = [];

    /// <summary>Empty, with every member absent, until the first one has been applied.</summary>
    public Manifest Manifest { get; set; } = new();

    private static long Now => TimeMachine.NowUnixMilliseconds();

    public GameTask<bool> Setup()
    {
        _active = true;
        Process();
        Prepare().Forget();
        Collect().Forget();
        Observe().Forget();
        return GameTask.FromResult(true);
    }

    public void Tick()
    {
        var frametime = TimeMachine.NowUnixMilliseconds(timelapse: false);
        if (_frametime is { } previous && MathF.Abs(frametime - previous) > TIMESHIFT)
        {
            _update = 0;
            Push();
        }

        _frametime = frametime;
    }

    /// <summary>Asks for a manifest now, or once 5 minutes have passed since the last request.</summary>
    [EventHandler(ApplicationEventSignal.RESUME)]
    public void Push()
    {
        var now = Now;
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

    /// <summary>Asks for a manifest now, however recent the last request.</summary>
    public void ForcePush()
    {
        _update = 0;
        Push();
    }

    /// <summary>Does nothing while a request is under way, before start-up, or offline.</summary>
    public async GameTask Load()
    {
        if (_loading || !_active || !Device.IsNetworkReachable)
        {
            return;
        }

        _loading = true;
        _update = Now;
        var reply = await Post("/manifest", ManifestRequest());
        if (reply.IsSuccess)
        {
            OnLoadingSuccess(reply.Text);
        }
        else
        {
            OnLoadingFailure(reply.Text, reply.ToString());
        }
    }

    private async GameTask LoadLater(long milliseconds, CancellationToken token)
    {
        await GameTask.Delay(milliseconds / (double)TimeMachine.SECOND_IN_MS, token);
        if (token.IsCancellationRequested)
        {
            return;
        }

        _cancellation?.Dispose();
        _cancellation = null;
        await Load();
    }

    private async GameTask Observe()
    {
        while (_active)
        {
            Push();
            await GameTask.Delay(RefreshSeconds);
        }
    }

    /// <summary>Applies the cached manifest, if there is one that reads. One that does not is kept as it was found.</summary>
    private void Process()
    {
        var found = Persistent.TryLoad(VeltraneConfig.ManifestPath, out var text);
        if (found == LoadResult.Missing || (found == LoadResult.Loaded && string.IsNullOrEmpty(text)))
        {
            return;
        }

        if (found == LoadResult.Unreadable || Parse(text) is not { } manifest)
        {
            Persistent.KeepDamaged(VeltraneConfig.ManifestPath);
            return;
        }

        AssetCatalogToolkit.Remap(CDN_LC, manifest.CDN);
        AssetCatalogToolkit.Remap(CDN_EC, manifest.CDN);
        if (Device.Editor)
        {
            Modify(manifest);
        }

        Manifest = manifest;
        Dispatcher.Dispatch(new SignalEvent(ManifestEventSignal.UPDATE));
    }

    private void Modify(Manifest manifest)
    {
        foreach (var modifier in Modifiers)
        {
            foreach (var campaign in modifier.GetExtendedCampaigns(manifest.ExtendedCampaigns))
            {
                manifest.InsertExtendedCampaign(campaign);
            }

            foreach (var campaign in modifier.GetLoadableCampaigns(manifest.LoadableCampaigns))
            {
                manifest.InsertLoadableCampaign(campaign);
            }
        }
    }

    private static Manifest? Parse(string? text)
    {
        if (string.IsNullOrEmpty(text))
        {
            return null;
        }

        try
        {
            return Json.DeserializeOutside<Manifest>(text);
        }
        catch (Exception)
        {
            // The reader has logged it.
            return null;
        }
    }

    private bool Persist(Manifest manifest) =>
        Persistent.Save(VeltraneConfig.ManifestPath, Json.Serialize(manifest, Constants.Debug ? Formatting.Indented : Formatting.None));

    private void OnLoadingSuccess(string reply)
    {
        Log.Information($"[Veltrane] Manifest loading success:\n{reply}");
        Clear();
        if (Parse(reply) is { } manifest && manifest.Validate(Manifest) && Persist(manifest))
        {
            Process();
        }
    }

    private void OnLoadingFailure(string reply, string error)
    {
        Log.Information($"[Veltrane] Manifest loading failure: {error}\n{reply}");
        Clear();
    }

    private void Clear()
    {
        _loading = false;
        _cancellation.CancelAndDispose();
        _cancellation = null;
    }

    /// <summary>The profile has been replaced by another copy, so the next start begins from a manifest that holds nothing.</summary>
    [EventHandler(ApplicationEventSignal.RESTART)]
    private void OnSynchro() => Persist(new Manifest());
}
