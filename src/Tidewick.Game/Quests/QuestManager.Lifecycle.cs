namespace Tidewick.Game.Quests;

// How a quest is created and lives: its config loads while its reference keeps it out of every other launch, then its
// model waits in turn for its launch, its two first phases, its goal and its two last phases.
public sealed partial class QuestManager
{
    /// <summary>
    /// Builds the models of the quests and starts their lives. However it ends, the references leave the loading list and
    /// every config that no model took is released, so a failed or cancelled load never keeps a quest from launching later.
    /// </summary>
    private async GameTask<List<QuestModel>> Create(List<QuestReference> references)
    {
        var models = new List<QuestModel>();
        if (references.Count == 0)
        {
            return models;
        }

        _queue.AddRange(references);
        var token = _cancellation?.Token ?? new CancellationToken(canceled: true);
        var loads = references.Select(reference => reference.Load(token)).ToList();
        var handled = 0;
        try
        {
            await Settle(loads);
            for (; handled < references.Count; handled++)
            {
                _queue.Remove(references[handled]);
                if (Build(references[handled], loads[handled].Result) is { } model)
                {
                    models.Add(model);
                }
            }
        }
        finally
        {
            for (var index = handled; index < references.Count; index++)
            {
                _queue.Remove(references[index]);
                if (loads[index].IsSucceeded)
                {
                    loads[index].Result.Release();
                }
            }
        }

        return models;
    }

    // Waits for every load to end, so that none finishes unseen after a failure; then passes the first failure on.
    private static async GameTask Settle(List<GameTask<QuestConfig>> loads)
    {
        Exception? failure = null;
        foreach (var load in loads)
        {
            try
            {
                await load;
            }
            catch (Exception error)
            {
                failure ??= error;
            }
        }

        if (failure != null)
        {
            System.Runtime.ExceptionServices.ExceptionDispatchInfo.Throw(failure);
        }
    }

    private QuestModel? Build(QuestReference reference, QuestConfig config)
    {
        var owner = _providers.Find(entry => entry.Provider.Database?.HasQuest(reference) == true);
        if (_quests.ContainsKey(reference) || owner.Provider?.Profile is not { } profile)
        {
            Log.Warning($"[Quest] Create {reference.AssetName} SKIPPED!");
            config.Release();
            return null;
        }

        QuestModel model;
        try
        {
            model = owner.Factory.Create(config, profile.Get(reference));
        }
        catch
        {
            config.Release();
            throw;
        }

        Process(model).Forget();
        return model;
    }

    private async GameTask Process(QuestModel model)
    {
        var name = model.Reference.AssetName;
        try
        {
            Log.Debug($"[Quest] Launch {name}");
            _quests[model.Reference] = model;
            await model.Task.Activation;

            Log.Debug($"[Quest] Task Activated {name}");
            ActionQueue.Execute(QuestQueueActionPriorities.QuestLaunch, new QuestActivationQueueAction(model), immediately: true);
            await model.InitiationSteps;
            Dispatcher.Dispatch(new QuestEvent(QuestEvent.INITIATED, model));
            await model.ActivationSteps;
            Dispatcher.Dispatch(new QuestEvent(QuestEvent.ACTIVATED, model));

            await model.Task.Completion;
            Log.Debug($"[Quest] Task Completed {name}");
            ActionQueue.Execute(QuestQueueActionPriorities.QuestLaunch, new QuestCompletionQueueAction(model), immediately: true);
            await model.CompletionSteps;
            Dispatcher.Dispatch(new QuestEvent(QuestEvent.COMPLETED, model));
            await model.ConclusionSteps;
            Dispatcher.Dispatch(new QuestEvent(QuestEvent.CONCLUDED, model));
            Log.Debug($"[Quest] Finale {name}");
        }
        finally
        {
            if (_quests.TryGetValue(model.Reference, out var current) && current == model)
            {
                _quests.Remove(model.Reference);
            }

            model.Dispose();
        }
    }
}
