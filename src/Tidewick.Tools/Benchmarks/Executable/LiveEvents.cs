using Tidewick.Engine.Input;
using Tidewick.Engine.Platform;
using Tidewick.Game.App.States;
using Tidewick.Game.Backend.Loadable;
using Tidewick.Game.Backend.Loadable.Expedition;
using Tidewick.Game.Backend.Loadable.Tournaments;
using Tidewick.Game.Backend.Loadable.Visuals;
using Tidewick.Game.Expedition.Mode;
using Tidewick.Game.Scenarios.Dialogs;
using Tidewick.Game.Town.Core;
using Tidewick.Game.UI.Windows;
using Tidewick.Sandbox.Manifests;
using Tidewick.Tools.Driving;

namespace Tidewick.Tools.Benchmarks.Executable;

/// <summary>
/// The live events of the bench's town: the coral reef's expedition, the summer regatta's with its pass and the harbour
/// cup, listed by the back end from an hour ago. The twin meets each once as a player does before the town is copied, so
/// that the game that the tour plays finds them with their introductions behind it.
/// </summary>
internal static class LiveEvents
{
    public const string Reef = "T_001CR";
    public const string Regatta = "T_002SR";
    public const string Cup = "HarbourCup";

    private static readonly string[] Campaigns = [Reef, Regatta, Cup];

    // Their folders of packed campaigns, which the back end serves.
    private static readonly string[] Folders = ["CoralReef", "SummerRegatta", "HarbourCup"];

    // More than the widgets that the town's column can hold.
    private const int ColumnSlots = 8;

    /// <summary>Lists the events in the twin's back end, whose settings the copied data folder carries to the game.</summary>
    public static void Bring(GameDriver twin)
    {
        var packed = CampaignFolders.Packed(ContentFolder.Locate());
        if (Folders.FirstOrDefault(folder => !Directory.Exists(Path.Combine(packed, folder))) is { } missing)
        {
            throw new InvalidOperationException($"The campaign {missing} is not packed in {packed}: ./dev pack packs it.");
        }

        var backEnd = twin.Sandbox.Service<ManifestService>();

        // The game plays on the real clock: the occurrence must be under way then, whatever day the bench runs on.
        var started = DateTimeOffset.UtcNow.ToUnixTimeSeconds() - 3600;
        foreach (var campaign in Campaigns)
        {
            backEnd.ChangeCampaign(campaign, setting => setting with { Listed = true, RecursFrom = started });
        }

        var asked = backEnd.Received.Count(static request => request.Path == "/manifest");
        twin.MoveClock(TimeSpan.FromMinutes(2));
        twin.WaitUntil(() => backEnd.Received.Count(static request => request.Path == "/manifest") > asked, frames: 600);
        twin.WaitUntil(() => Expedition<TemporaryExpeditionModel>(twin) is { IsActivated: true }
            && Expedition<ExpeditionBattlePassModel>(twin) is { IsActivated: true }
            && twin.Container.Resolve<LCManager>().GetModel<LoadableTournamentModel>() is { IsActivated: true }, frames: 3600);
    }

    /// <summary>
    /// Goes through what the events show at the town's entry, and sails to each expedition once by its intro and back, so
    /// that nothing of them waits to introduce itself when the game enters the town.
    /// </summary>
    public static void Meet(GameDriver twin)
    {
        ILoadableExpedition[] expeditions = [Expedition<TemporaryExpeditionModel>(twin)!, Expedition<ExpeditionBattlePassModel>(twin)!];
        for (var round = 0; round < 6 && expeditions.FirstOrDefault(static campaign => campaign.ShowNotification) is { } next; round++)
        {
            Settle(twin);
            if (Shown<LCIntroWindow>(twin) == null)
            {
                // The intro as a tap on the widget brings it.
                var widget = Reveal(twin, () => Widget(twin, next), point =>
                {
                    twin.Tap(point);
                    twin.Wait(1);
                }) ?? throw new InvalidOperationException($"The town shows no widget of {next.ID}.");
                twin.Tap(ElementSearch.CenterOf(widget));
                twin.Wait(1);
                TapThroughDialogs(twin);
            }

            Sail(twin);
        }

        Settle(twin);
    }

    public static T? Expedition<T>(GameDriver twin)
        where T : class, ILoadableExpedition => twin.Container.Resolve<LCManager>().GetModel<T>();

    /// <summary>Whether the twin stands in that state, entered and playable.</summary>
    public static bool IsIn<TState>(GameDriver twin) =>
        PlayableLocation.IsOpen && twin.Container.Resolve<GameStateHolder>().CurrState == typeof(TState);

    /// <summary>The view of that kind on screen, if any.</summary>
    public static T? Shown<T>(GameDriver twin)
        where T : Component => twin.Engine.Stage.FindAll<T>().FirstOrDefault(static view => view.SceneObject.ActiveInHierarchy);

    /// <summary>The town's widget of that campaign.</summary>
    public static SceneObject? Widget(GameDriver twin, ILCModel campaign) => twin.Engine.Stage.FindAll<LCWidget>()
        .FirstOrDefault(widget => widget.SceneObject.ActiveInHierarchy && widget.LCModel == campaign && twin.FindObstacle(widget.SceneObject) == null)
        ?.SceneObject;

    /// <summary>
    /// A widget of the HUD's column, scrolled into view by the column's arrows as a player does when it lies past the fold.
    /// </summary>
    /// <param name="tap">Taps an arrow, there.</param>
    public static SceneObject? Reveal(GameDriver twin, Func<SceneObject?> find, Action<Vector2> tap)
    {
        foreach (var arrow in (string[])["Widgets/ArrowDown", "Widgets/ArrowUp"])
        {
            for (var scroll = 0; scroll < ColumnSlots; scroll++)
            {
                if (find() is { } found)
                {
                    return found;
                }

                if (twin.FindAll(arrow) is not [var button] || twin.FindObstacle(button) != null)
                {
                    break;
                }

                tap(ElementSearch.CenterOf(button));
            }
        }

        return find();
    }

    /// <summary>The view of that kind on screen where a tap reaches it, if any.</summary>
    public static SceneObject? Reachable<T>(GameDriver twin)
        where T : Component => twin.Engine.Stage.FindAll<T>()
        .FirstOrDefault(view => view.SceneObject.ActiveInHierarchy && twin.FindObstacle(view.SceneObject) == null)?.SceneObject;

    // The intro's button sails to its expedition; whatever it says at the arrival is read, and the player goes home.
    private static void Sail(GameDriver twin)
    {
        var intro = twin.TryWaitUntil(() => Shown<LCIntroWindow>(twin) is { Model.ShowCompletion.IsCompleted: true }, frames: 600);
        if (intro)
        {
            twin.Wait(0.6f);
            twin.Tap("PlayButton");
        }

        bool Arrived() => IsIn<TemporaryExpeditionState>(twin) || IsIn<ExpeditionBattlePassState>(twin);
        if (!intro && !twin.TryWaitUntil(Arrived, frames: 600))
        {
            // Another event's window or dialog stood before the intro in the queue: the next round reads it and taps again.
            return;
        }

        twin.WaitUntil(Arrived, frames: 3600);
        twin.Wait(2);
        TapThroughDialogs(twin);
        twin.Wait(3);
        TapThroughDialogs(twin);
        twin.Container.Resolve<IGameStateManager>().Enter<MetaState, DefaultTransition>().Forget();
        twin.WaitUntil(() => IsIn<MetaState>(twin), frames: 3600);
    }

    // Whatever the town shows by itself at its entry, read through or closed, until it shows nothing more.
    private static void Settle(GameDriver twin)
    {
        var windows = twin.Container.Resolve<WindowManager>();
        for (var round = 0; round < 10; round++)
        {
            twin.Wait(3);
            if (Shown<LCIntroWindow>(twin) != null)
            {
                // Back would only ask to quit: the intro is left for its button.
                return;
            }

            if (Shown<DialogWindow>(twin) != null)
            {
                TapThroughDialogs(twin);
            }
            else if (windows.Any())
            {
                twin.Press(Key.Escape);
            }
            else
            {
                return;
            }
        }
    }

    private static void TapThroughDialogs(GameDriver twin)
    {
        for (var taps = 0; Shown<DialogWindow>(twin) is { } dialog && taps < 60; taps++)
        {
            twin.Tap(ElementSearch.CenterOf(dialog.SceneObject.Find("Next")!));
            twin.Wait(0.4f);
        }
    }
}
