/*
 * Turns an advertisement configuration into indented JSON with live requirement results written
 * beside the serialised fields. Inspect walks the JSON and the configuration's objects side by
 * side, matching list entries by index, so both must keep the same order. The list form of
 * Annotate hands each pair to the single form, which recurses into nested groups.
 */
using Newtonsoft.Json;
using Newtonsoft.Json.Linq;
using Tidewick.Game.Ads.Settings;
using Tidewick.Game.Core.Serialization;
using Tidewick.Game.Player.Requirements;

namespace Tidewick.Game.Ads.Diagnostics;

/// <summary>
/// An advertisement configuration as JSON in which every requirement also tells its current value and whether it passes,
/// inside groups and in each placement's requirements too.
/// </summary>
public static class AdvertInspection
{
    public static string Inspect(AdvertConfig config, RequirementChecker checker)
    {
        // Parsing the serialised text gives a separate tree, so the added keys never reach the
        // configuration itself.
        var json = JObject.Parse(Json.Serialize(config, Formatting.None));
        Annotate(json["Requirements"], config.Requirements, checker);
        if (json["Placements"] is JArray placements)
        {
            foreach (var (placement, index) in config.Placements.Select((placement, index) => (placement, index)).Where(pair => pair.index < placements.Count))
            {
                Annotate(placements[index]["Requirements"], placement.Requirements, checker);
                Annotate(placements[index]["CreateRequirements"], placement.CreateRequirements, checker);
            }
        }

        return json.ToString(Formatting.Indented);
    }

    private static void Annotate(JToken? token, IReadOnlyList<IRequirement>? requirements, RequirementChecker checker)
    {
        if (token is not JArray array || requirements == null)
        {
            return;
        }

        // The shorter length bounds the walk: 3 tokens against 2 requirements annotates indexes 0
        // and 1.
        for (var index = 0; index < Math.Min(array.Count, requirements.Count); index++)
        {
            Annotate(array[index], requirements[index], checker);
        }
    }

    private static void Annotate(JToken? token, IRequirement? requirement, RequirementChecker checker)
    {
        if (token is not JObject json || requirement == null)
        {
            return;
        }

        // A null current value is written as an empty string, so the key is there on every
        // annotated requirement.
        json["CurrentValue"] = checker.EvalCurrent(requirement)?.ToString() ?? "";
        json["Result"] = checker.Check(requirement);
        switch (requirement)
        {
            // The group has its own result by now; its members get theirs by recursion.
            case RequirementAND and:
                Annotate(json["AND"], and.AND, checker);
                break;
            case RequirementOR or:
                Annotate(json["OR"], or.OR, checker);
                break;
            case RequirementNOT not:
                Annotate(json["NOT"], not.NOT, checker);
                break;
        }
    }
}
