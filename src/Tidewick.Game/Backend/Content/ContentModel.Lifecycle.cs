/*
 * Brings a model up, watches its main phase and takes it down. Initialize registers the campaign's
 * assets, activates a fresh record, releases those waiting on Initiation and starts Observe, which
 * completes the campaign on timeout. Dispose runs Release once, after the mutex is free, and
 * undoes the registrations by ID.
 */
using Tidewick.Game.App.Assets;
using Tidewick.Game.App.Catalogs;
using Tidewick.Game.Core.Localization;

namespace Tidewick.Game.Backend.Content;

// Initialization, observation of the main phase, and disposal.
public abstract partial class ContentModel<TConfig, TRecord>
{
    public virtual async GameTask<bool> Initialize()
    {
        await Register();
        if (!await OnInitialize())
        {
            LogWarning($"{ID} (v{Version}) - Initialization failure!");

            // The manager unloads the campaign's bundles, so nothing may go on serving from them.
            Unregister();
            // A model that fails here never reaches the manager's list and so is not disposed; its
            // config must be released now.
            GameEngine.Current.Assets.Release(Config);
            return false;
        }

        Log($"{ID} (v{Version}) - Initialization success!");
        // The record outlives the run, so a campaign activated in an earlier session skips this.
        if (!Record.IsActivated)
        {
            Record.Activate(ContentStatus.Initial);
            OnActivate();
            Tracker.Track("activate", this);
        }

        _initiation.TrySetResult();
        Observe().Forget();
        return true;
    }

    /// <summary>Waits until nothing uses the model, then releases it. Later calls share the first one's wait.</summary>
    public virtual GameTask Dispose() => _disposal ??= Release();

    private async GameTask Register()
    {
        if (AssetCatalogToolkit.Locate<SpriteAtlas>(Content ?? "") is { } atlases && AtlasProvider is { } provider)
        {
            provider.Register(new AtlasProvider(ID, atlases.Select(static location => location.InternalId).ToList()));
        }

        if (Config.LocalizationConfig is { } texts)
        {
            await LocalizationManager.Register(new LocalizationProvider(ID, texts));
        }

        if (Config.AudioConfig is { } sounds)
        {
            await AudioManager.Register(ID, sounds);
        }
    }

    private void Unregister()
    {
        AtlasProvider?.Unregister(ID);
        LocalizationManager.Unregister(ID);
        AudioManager.Unregister(ID);
    }

    private async GameTask Observe()
    {
        var token = Cancellation;
        while (!Record.IsCompleted && !token.IsCancellationRequested)
        {
            // The end second still counts: with MainTill at 1000 the campaign runs at 1000 and
            // times out at 1001. One already over completes on the first pass, before Initialize
            // returns.
            if (IsExpired)
            {
                Complete(ContentStatus.Timeout);
                return;
            }

            try
            {
                await GameTask.Delay(1, token);
            }
            catch (OperationCanceledException)
            {
                // Destruction leaves the record uncompleted, so the campaign can be loaded again
                // later.
                return;
            }
        }
    }

    private async GameTask Release()
    {
        if (IsDispose)
        {
            return;
        }

        if (Mutex != ContentMutex.None)
        {
            // The wait takes no token, so Destroy does not cut it short.
            await GameTask.WaitUntil(() => Mutex == ContentMutex.None);
        }

        Log($"{ID} (v{Version}) - Dispose!");

        // Loads still under way for the campaign stop first, before its texts, atlases and locator go.
        _cancellation?.Cancel();
        Unregister();
        OnDispose();
        // From here Cancellation yields an already cancelled token and Destroy does nothing.
        _cancellation?.Dispose();
        _cancellation = null;
        GameEngine.Current.Assets.Release(Config);
        // Set last, because the load of a newer version waits for this flag before it registers.
        IsDispose = true;
        Log($"{ID} (v{Version}) - Disposed!");
    }
}
