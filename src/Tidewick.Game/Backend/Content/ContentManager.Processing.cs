/*
 * Carries one accepted campaign from the manifest to a live model, then follows that model until
 * it is gone. The campaign overload of Process filters the listing and queues its cancellation
 * source; Load downloads, retires an older live version and builds config, record and model; the
 * model overload waits for completion and disposal. An id sits in the queue while it loads and in
 * the model list once initialized, so a repeated manifest starts no second load. Restart cancels
 * and empties both.
 */
using Tidewick.Engine.Assets.Catalogs;
using Tidewick.Game.Backend.Manifests;
using Tidewick.Game.Core.Timing;

namespace Tidewick.Game.Backend.Content;

// One campaign from the manifest to a live model, and one live model until its disposal.
public abstract partial class ContentManager<TConfig, TRecord>
{
    /// <summary>The download progress of the first campaign of the kind that satisfies the condition, in whole percent.</summary>
    public int GetLoadingProgress(Func<Campaign, bool> predicate) =>
        Campaigns.FirstOrDefault(predicate) is { } campaign ? (int)(Progress(campaign) * 100) : 0;

    private async GameTask Process(Campaign campaign)
    {
        var id = campaign.ID!;
        // A load for this id is still running, so this listing is dropped; a newer version in it
        // has to wait for a manifest that arrives after the load ends.
        if (_queue.ContainsKey(id))
        {
            return;
        }

        var live = _models.Find(model => model.ID == id);
        if (live != null)
        {
            // With v3 live and v4 listed, Validate marks the model archaic and returns true, so
            // loading goes on; with v3 listed again the model takes the fresh listing and nothing
            // is downloaded.
            var newer = live.Validate(campaign);
            Remember(campaign, live.Campaign);
            if (!newer)
            {
                return;
            }

            Log($"{id} - Update started: v{live.Version} -> v{campaign.Version}!");
        }

        TrackStep("received_in_manifest", campaign);
        if (campaign.Status is VeltraneStatus.HIDDEN or VeltraneStatus.DEACTIVATED)
        {
            // Unlisted passes over a record remembered with either status, so the campaign stays
            // off even after the manifest drops it.
            Remember(campaign, campaign);
            Log($"{id} (v{campaign.Version}) - Loading skipped: Campaign is {campaign.Status}");
            return;
        }

        var record = FindRecord(campaign);
        if (record is { IsCompleted: true })
        {
            Log($"{id} (v{campaign.Version}) - Loading skipped: Campaign is completed!");
            return;
        }

        // A player who never saw the campaign would only download it to watch it time out at once.
        if (record == null && live == null && campaign.Distribution!.MainTill < TimeMachine.NowUnixSeconds())
        {
            Log($"{id} (v{campaign.Version}) - Loading skipped: Campaign is over!");
            return;
        }

        using var source = new CancellationTokenSource();
        _queue[id] = source;
        try
        {
            await Load(campaign, live, record, source.Token);
        }
        catch (OperationCanceledException) when (source.IsCancellationRequested)
        {
        }
        finally
        {
            // Restart may have cleared the queue and a new load taken the same id; comparing the
            // source keeps this load from removing the other's entry.
            if (_queue.TryGetValue(id, out var queued) && queued == source)
            {
                _queue.Remove(id);
            }
        }
    }

    private async GameTask Load(Campaign campaign, IContentModel? live, TRecord? record, CancellationToken token)
    {
        Log($"{campaign.ID} (v{campaign.Version}) - Loading started!");
        TrackStep("bundle_loading_started", campaign);
        var locator = await LoadCampaign(campaign, token);
        token.ThrowIfCancellationRequested();
        if (locator == null)
        {
            LogWarning($"{campaign.ID} (v{campaign.Version}) - Loading failure: Locator is NULL!");
            return;
        }

        TrackStep("bundle_loading_finished", campaign);
        TConfig? config;
        try
        {
            if (live is { IsArchaic: true })
            {
                // Destroy cancels the old model's completion, which sends its Process on to
                // Dispose; the wait lasts while the player still uses the old version. Both
                // versions register under one ID, so the old one must unregister before the new
                // one registers, or it would take the new registrations away.
                live.Destroy();
                await GameTask.WaitUntil(() => live.IsDispose, token);
            }

            // The older version may have completed while this one downloaded; its record bars the campaign as it did before.
            if (record is { IsCompleted: true })
            {
                Log($"{campaign.ID} (v{campaign.Version}) - Loading skipped: Campaign is completed!");
                UnloadCampaign(campaign);
                return;
            }

            config = await Register(campaign, locator, token);
        }
        catch (OperationCanceledException)
        {
            // The next manifest loads this version afresh; the locator left registered would go on answering its keys.
            UnloadCampaign(campaign);
            throw;
        }

        if (config == null)
        {
            LogWarning($"{campaign.ID} (v{campaign.Version}) - Loading failure: Content Config is NULL!");

            // Each retry would otherwise hold one more copy of the bundles and one more locator.
            UnloadCampaign(campaign);
            return;
        }

        Tidewick.Engine.Log.Debug($"{campaign.ID} (v{campaign.Version}) - Loading success!");
        TrackStep("config_loading_finished", campaign);
        // An updated campaign keeps its existing record, and with it its activation, so Initialize
        // does not activate it again.
        record ??= CreateRecord(campaign, config);
        if (SettlesUnlisted)
        {
            record.Remember(campaign);
        }
        TrackStep("model_create", campaign);
        var model = Factory.Create(campaign, config, record);
        if (await model.Initialize())
        {
            TrackStep("model_inited", model.Campaign);
            // Not awaited, so the queue entry goes when Load returns, not when the model ends. The
            // model joins the list before the first await, which leaves no gap between the two.
            Process(model).Forget();
        }
        else
        {
            LogWarning($"{campaign.ID} (v{campaign.Version}) - Initialization failure: Purge!");
            PurgeModel(model);
        }
    }

    /// <returns>The campaign's config, loaded once its locator is registered.</returns>
    private async GameTask<TConfig?> Register(Campaign campaign, AssetCatalog locator, CancellationToken token)
    {
        Log($"{campaign.ID} (v{campaign.Version}) - Register Locator: {locator.Id}");
        // The config is looked up through this locator, so it is added before LoadConfig runs.
        GameEngine.Current.Assets.Catalogs.Add(locator);
        TrackStep("config_loading_started", campaign);
        var config = await LoadConfig(campaign, token);
        token.ThrowIfCancellationRequested();
        return config;
    }

    private async GameTask Process(IContentModel model)
    {
        _models.Add(model);
        try
        {
            await model.Initiation;
            Log($"{model.ID} (v{model.Version}) - Initiated with status: {model.Status}!");
            Dispatcher.Dispatch(new ContentEvent(ContentEvent.ACTIVATED, model));
            await model.Completion;
            Log($"{model.ID} (v{model.Version}) - Completed with status: {model.Status}!");
            Dispatcher.Dispatch(new ContentEvent(ContentEvent.COMPLETED, model));
        }
        catch (OperationCanceledException)
        {
            // Destroyed before it completed: it is disposed all the same, and announces only that.
        }

        // Reached after completion and destruction alike. The model stays in the list until
        // disposal ends, so GetModel still finds it while the mutex is held.
        await model.Dispose();
        _models.Remove(model);
        PurgeModel(model);
        Dispatcher.Dispatch(new ContentEvent(ContentEvent.DESTROYED, model));
    }

    private TRecord? FindRecord(Campaign campaign) =>
        Profile.Get(Settings.GetSupertype(campaign.Type) + "Profile")?.Get(campaign.ID!);

    private TRecord CreateRecord(Campaign campaign, TConfig config)
    {
        var record = (TRecord)Factory.Create(campaign, config);
        // The short name of the ProfileType class must equal the supertype plus "Profile", or
        // FindRecord will not find this record again.
        Profile.Fetch(config.ProfileType).Add(record);
        return record;
    }

    [EventHandler(ApplicationEventSignal.RESTART)]
    private void Restart()
    {
        // Both loops walk copies, since cancelling can run continuations at once that remove
        // entries from the queue or the list.
        foreach (var source in _queue.Values.ToList())
        {
            source.Cancel();
        }

        _queue.Clear();
        foreach (var model in Enumerable.Reverse(_models.ToList()))
        {
            model.Destroy();
        }

        _models.Clear();
    }
}
