using Newtonsoft.Json;
using Tidewick.Engine.Assets.Checking;
using Tidewick.Game.Expedition.Mode;

namespace Tidewick.Game.Expedition.Map.Plans;

/// <summary>
/// A map's data is derived from its plan, which sits beside it; a hand edit of the data, or a plan changed without
/// running the map tool, leaves the two apart, and the map that the player gets is not the one designed.
/// </summary>
internal sealed class MapPlanRule : IContentRule
{
    public void Apply(ContentReport content)
    {
        foreach (var location in content.All<CoreLocationConfig>())
        {
            if (location.Content is not { } data || PlanOf(content, data) is not { } plan)
            {
                continue;
            }

            try
            {
                var design = new MapPlanner(content.Assets).Derive(MapPlan.Parse(plan.Text));
                foreach (var problem in design.Problems)
                {
                    content.Add(plan, problem);
                }

                foreach (var difference in design.Differences(data.Text))
                {
                    content.Add(data, $"{difference} Run the map tool for {location.Name}.");
                }
            }
            catch (Exception error) when (error is FormatException or JsonException)
            {
                content.Add(plan, $"The plan cannot be read: {error.Message}");
            }
        }
    }

    private static TextAsset? PlanOf(ContentReport content, TextAsset data) =>
        MapPlanKey.Of(content.Assets, data) is { } key && content.Assets.Catalogs.Main.Locate(key).Any()
            ? content.Assets.Load<TextAsset>(key)
            : null;
}
