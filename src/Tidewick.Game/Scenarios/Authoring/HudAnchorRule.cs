/*
 * Reports hints whose anchor id is not among the ids collected from the HUD prefab of the state
 * they run in. Apply first finds the town and expedition HUDs, then checks the fixed searches
 * against them, then pairs each location with one HUD for its quests and steps, and last checks
 * the tutorials of the expedition settings. The id sets are gathered once per run and passed down,
 * so the checks share no state and their order affects only the order of the messages.
 */
using Tidewick.Engine.Assets.Checking;
using Tidewick.Game.Expedition.Map;
using Tidewick.Game.Expedition.Mode;
using Tidewick.Game.Expedition.Mode.Hud;
using Tidewick.Game.Quests;
using Tidewick.Game.Quests.Tasks;
using Tidewick.Game.Search.Hud;
using Tidewick.Game.Town.Core;
using Tidewick.Game.Town.Hud;
using Tidewick.Game.UI.Components.Anchors;

namespace Tidewick.Game.Scenarios.Authoring;

/// <summary>
/// A hint at a HUD element that the state's HUD lacks shows nothing: the player waits for a hand or an arrow that never
/// comes. Searches and quest tasks point at fixed ids; steps name theirs, and a step that names an element of one HUD must
/// run where that HUD is.
/// </summary>
internal sealed class HudAnchorRule : IContentRule
{
    /// <summary>What the searches that the town registers point at, whatever its content asks for.</summary>
    private static readonly string[] TOWN_SEARCHES =
    [
        SearchItemOnUIStrategy.ENERGY_ANCHOR,
        SearchItemOnUIStrategy.PICK_ANCHOR,
        SearchFeedingStrategy.ANCHOR,
        SearchChestsInExpeditionStrategy.ANCHOR,
        SearchDecorInExpeditionStrategy.ANCHOR,
    ];

    /// <summary>Where the location quests point: the way to the other locations.</summary>
    private const string TRAVEL_MAP = LocationTaskModel<LocationCompleteTaskConfig>.ANCHOR;

    private static readonly string[] EXPEDITION_SEARCHES = [SearchItemOnUIStrategy.ENERGY_ANCHOR];

    public void Apply(ContentReport content)
    {
        // Both HUDs are needed, since the step check tells HUD anchors from others by the union of
        // their ids; with either prefab absent the rule reports nothing at all.
        if (Hud<MetaHUD>(content, "the town") is not { } town || Hud<CoreHUD>(content, "an expedition") is not { } expedition)
        {
            return;
        }

        var everyHud = town.Ids.Union(expedition.Ids).ToHashSet();
        CheckSearches(content, town, TOWN_SEARCHES);
        CheckSearches(content, expedition, EXPEDITION_SEARCHES);
        // ToDictionary throws on a repeated key, so two quest configs must not share a Guid.
        var quests = content.All<QuestConfig>().ToDictionary(static quest => quest.Guid);
        foreach (var location in content.All<ExpeditionLocationConfig>())
        {
            var hud = location is MetaLocationConfig ? town : expedition;
            CheckQuests(content, location, hud, quests);
            CheckSteps(content, location, "its", LocationScenarios.Of(location, content), hud, everyHud);
        }

        foreach (var settings in content.All<CoreSettingsInstaller>())
        {
            // These tutorials belong to no single location, so they are held to the expedition HUD
            // directly.
            CheckSteps(content, settings, "the expeditions'", LocationScenarios.Of(settings.TutorialConfig), expedition, everyHud);
        }
    }

    /// <summary>
    /// Takes the first prefab with a T on its root; further matches are ignored, and null means
    /// there is none.
    /// </summary>
    private static HudAnchors? Hud<T>(ContentReport content, string whose)
        where T : Component =>
        content.All<Prefab>().FirstOrDefault(static prefab => prefab.Root.GetComponent<T>() != null) is { } prefab
            ? new HudAnchors(prefab, whose, PrefabAnchors.Of(prefab.Root).Select(static anchor => anchor.Id).ToHashSet())
            : null;

    private static void CheckSearches(ContentReport content, HudAnchors hud, string[] anchors)
    {
        foreach (var anchor in anchors.Where(anchor => !hud.Ids.Finds(anchor)))
        {
            content.Add(hud.Prefab, $"the searches of {hud.Whose} point at the anchor \"{anchor}\", which this HUD lacks.");
        }
    }

    private static void CheckQuests(ContentReport content, ExpeditionLocationConfig location, HudAnchors hud, Dictionary<string, QuestConfig> quests)
    {
        // The quests checked below all point at this one anchor, so a HUD that has it cannot fail
        // for any of them.
        if (hud.Ids.Finds(TRAVEL_MAP))
        {
            return;
        }

        foreach (var entry in location.QuestDatabase?.Quests ?? [])
        {
            // Entries without a Guid, or whose Guid matches no quest config in the content, are
            // passed over without a message.
            if (entry.Reference.Guid is { } guid && quests.TryGetValue(guid, out var quest) && quest.Task is LocationCompleteTaskConfig or LocationVisitedTaskConfig)
            {
                content.Add(location, $"the search of its quest {quest.Name} points at the anchor \"{TRAVEL_MAP}\", which the HUD of {hud.Whose} lacks.");
            }
        }
    }

    private static void CheckSteps(
        ContentReport content,
        Asset owner,
        string whose,
        IEnumerable<(string Owner, IReadOnlyList<ScenarioStepData> Steps)> scenarios,
        HudAnchors hud,
        HashSet<string> everyHud)
    {
        foreach (var (runner, steps) in scenarios)
        {
            foreach (var (record, _) in ScenarioTree.Walk(steps))
            {
                // An anchor is reported only when some HUD has it and this one does not. An id
                // found only in the town HUD passes in a town location and is reported in an
                // expedition; an id in neither HUD is skipped, as it does not name a HUD element.
                foreach (var anchor in StepAnchors.Of(record).Where(anchor => everyHud.Finds(anchor) && !hud.Ids.Finds(anchor)))
                {
                    content.Add(owner, $"{whose} {runner} has the step \"{HeldStepRule.Describe(record)}\", which looks up the HUD anchor \"{anchor}\" that the HUD of {hud.Whose} lacks.");
                }
            }
        }
    }

    private sealed record HudAnchors(Prefab Prefab, string Whose, HashSet<string> Ids);
}
