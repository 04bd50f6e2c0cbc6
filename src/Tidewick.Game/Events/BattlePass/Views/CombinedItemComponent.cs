using System.Globalization;
using Tidewick.Engine.Text;

namespace Tidewick.Game.Events.BattlePass.Views;

/// <summary>One slot of a combined-items layout: the count of the packs of any of its items.</summary>
public sealed class CombinedItemComponent : Component
{
    [Serialized] private Label _counter = null!;
    [Serialized] private List<ItemReference> _references = [];

    public IReadOnlyList<ItemReference> References => _references;

    public void SetCount(int count) => _counter.Text = count.ToString(CultureInfo.InvariantCulture);
}
