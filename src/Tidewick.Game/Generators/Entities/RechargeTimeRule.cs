using Tidewick.Engine.Assets.Checking;
using Tidewick.Game.Expedition.Map.Blueprints;

namespace Tidewick.Game.Generators.Entities;

/// <summary>A generator without a recharge period would make all its entities at once and never make up for time away.</summary>
internal sealed class RechargeTimeRule : IContentRule
{
    public void Apply(ContentReport content)
    {
        foreach (var config in content.All<BlueprintConfig>())
        {
            if (config.Blueprint.TryGetComponent<EntityGenerator>(out var generator) && generator.RechargeTime <= 0)
            {
                content.Add(config, $"Its generator \"{generator.ID}\" recharges in {generator.RechargeTime} seconds; it needs more than none.");
            }
        }
    }
}
