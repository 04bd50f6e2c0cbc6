/*
 * Walks the members of the assets by reflection and reports a limited range when either of its
 * ends falls outside the limit.
 */
using System.Reflection;
using Tidewick.Engine.Assets.Checking;

namespace Tidewick.Game.Core.Collections;

/// <summary>Holds the ranges of assets to their <see cref="RangeLimitAttribute"/>.</summary>
public sealed class RangeLimitRule : IContentRule
{
    private const BindingFlags Instance = BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic;

    public void Apply(ContentReport content)
    {
        foreach (var asset in content.All<Asset>())
        {
            foreach (var member in asset.GetType().GetMembers(Instance))
            {
                // A null, or a value that is not a RangeFloat, passes without a report. With
                // limits 0 and 1, [0:1] passes and [0.5:1.2] is reported.
                if (member.GetCustomAttribute<RangeLimitAttribute>() is { } limit
                    && ValueOf(member, asset) is RangeFloat range
                    && !(limit.Allows(range.From) && limit.Allows(range.To)))
                {
                    content.Add(asset, $"{member.Name} is {range}, but must lie within {new RangeFloat(limit.Min, limit.Max)}.");
                }
            }
        }
    }

    /// <summary>
    /// The cast holds because the attribute can sit on fields and properties only, and Apply checks
    /// for it first.
    /// </summary>
    private static object? ValueOf(MemberInfo member, Asset asset) =>
        member is FieldInfo field ? field.GetValue(asset) : ((PropertyInfo)member).GetValue(asset);
}
