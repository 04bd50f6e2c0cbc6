using System.Globalization;
using Tidewick.Engine.Text;
using Tidewick.Game.Expedition.Interactions;
using Tidewick.Game.Expedition.Map.Blueprints;
using Tidewick.Game.UI.Game;

namespace Tidewick.Game.Generators.Items;

/// <summary>
/// Fills a text that describes a generator, such as on the season pass's screens, with the generator's numbers: its text
/// is the format, and the object it sits on calls <see cref="UpdateValue"/> once the text is set.
/// </summary>
public sealed class ItemGeneratorRewardView : Component
{
    public const int HOUR = 3600;

    [Serialized] private Blueprint? _blueprint;
    [Serialized] private ItemGeneratorRewardParamsType _type;
    [Serialized] private string _textKey = TextIcons.EnergyTemp;

    public void UpdateValue()
    {
        if (_blueprint?.TryGetComponent<ItemGenerator>(out var generator) != true || GetComponent<Label>() is not { } text)
        {
            return;
        }

        var hours = generator!.Cooldown / HOUR;
        var format = text.Text;
        text.Text = _type switch
        {
            ItemGeneratorRewardParamsType.AI => string.Format(CultureInfo.InvariantCulture, format, _textKey),
            ItemGeneratorRewardParamsType.TAI => string.Format(CultureInfo.InvariantCulture, format, hours, generator.ItemCap, _textKey),
            ItemGeneratorRewardParamsType.CAIT => string.Format(
                CultureInfo.InvariantCulture, format, generator.MaxChargesCount, hours, FirstReward(_blueprint), _textKey),
            _ => format,
        };
    }

    private static string FirstReward(Blueprint blueprint) =>
        blueprint.TryGetComponent<InteractionReward>(out var reward)
        && reward.Loot.Select(static loot => loot.Pack).OfType<IPack>().FirstOrDefault(static pack => !pack.Empty) is { } pack
            ? pack.Format()
            : "";
}
