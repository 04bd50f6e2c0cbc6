using Tidewick.Game.Core.Setup;
using Tidewick.Game.Events.TravelMap;
using Tidewick.Game.Expedition.Mode.Targets;
using Tidewick.Game.Expedition.Mode.Tooltips;
using Tidewick.Game.Generators.Items;
using Tidewick.Game.Scenarios.Advisor;
using Tidewick.Game.Town.Feeding.Popup;
using Tidewick.Game.Town.Regions;
using Tidewick.Game.UI.Windows;
using Tidewick.Tools.Driving;

namespace Tidewick.Tests.Journeys.Story;

/// <summary>
/// The places of the first hour where new players lose their way, each pictured the first time the journey meets it:
/// the merge lesson, the bridge, the crab pot, the island's goals, the kitchen, the travel map, the town's pier, its
/// ticket counter and each region of the town a moment after it opens. The pictures land in the folder that "TIDEWICK_SHOTS" names,
/// else in "tidewick-new-player" under the temporary folder, each with a note of the texts and frames that do not fit.
/// </summary>
public sealed class NewPlayerPlaces(GameDriver game, StoryTrace trace, Opening opening)
{
    private readonly HashSet<string> _seen = [];
    private int _open = -1;

    public static string Folder => Environment.GetEnvironmentVariable("TIDEWICK_SHOTS") is { Length: > 0 } folder
        ? folder
        : Path.Combine(Path.GetTempPath(), "tidewick-new-player");

    /// <summary>The places pictured so far, by name.</summary>
    public IReadOnlyCollection<string> Seen => _seen;

    /// <summary>Pictures whichever of the places shows now and has not been pictured yet.</summary>
    public void Look()
    {
        Once("merge-lesson", () => Shown<TutorialMergeHand>() != null);
        Once("bridge", () => Shown<MapComplexInteractionTooltip>() != null);
        Once("crab-pot", () => Shown<ItemGeneratorTooltip>() != null);
        Once("goals-panel", () => Shown<ExpeditionTargetsWidget>() != null);
        Once("goals-panel-under-quests", () => Shown<ExpeditionTargetsWidget>() != null && opening.Widgets.Count >= 3);
        Once("kitchen", () => Shown<FeedingPopup>() is { } kitchen && kitchen.Model?.ShowCompletion.IsCompleted == true);
        Once("travel-map", () => Shown<TravelMapWindow>() is { } map && map.Model?.ShowCompletion.IsCompleted == true);
        Once("ticket-counter", () => !game.Resolve<WindowManager>().Any() && game.FindAll("Tickets").Any(static counter => counter.ActiveInHierarchy));
        LookAtRegions();
    }

    // A region of the town that has just opened, a moment later, when its fog should have lifted.
    private void LookAtRegions()
    {
        if (ContainerContext.Instance.Container?.TryResolve<MetaMergeRegionsController>(out var regions) != true)
        {
            return;
        }

        var open = regions!.Regions.Values.Count(static region => region.IsUnlocked);
        if (_open >= 0 && open > _open)
        {
            game.Wait(2);
            Picture($"region-unlocked-{open}");
        }

        _open = open;
    }

    /// <summary>Pictures what stands on the screen now under the name, once.</summary>
    public void Picture(string name)
    {
        if (_seen.Add(name))
        {
            Save(name);
        }
    }

    private void Once(string name, Func<bool> shows)
    {
        if (!_seen.Contains(name) && shows())
        {
            game.Wait(0.5f);
            Picture(name);
        }
    }

    private void Save(string name)
    {
        Directory.CreateDirectory(Folder);
        game.Engine.Rendering.Capture().Save(Path.Combine(Folder, name + ".png"));
        trace.Write($"picture {name}");
        foreach (var fault in RawText.Find(game.Engine).Concat(SpilledText.Find(game.Engine)).Concat(OffScreenWindow.Find(game.Engine)))
        {
            trace.Write($"  in the picture: {fault}");
        }
    }

    private T? Shown<T>()
        where T : Component => game.Engine.Stage.FindAll<T>().FirstOrDefault(static view => view.SceneObject.ActiveInHierarchy);
}
