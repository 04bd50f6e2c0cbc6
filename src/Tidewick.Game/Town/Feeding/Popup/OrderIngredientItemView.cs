/*
 * Draws one ingredient line of the chosen order, either as filled or as a count with a state for
 * enough or too few. The numbers are read once in OnInitialize, so a later change of the holding
 * shows only when the line is initialized again.
 */
using System.Globalization;
using Tidewick.Engine.Text;
using Tidewick.Engine.UI;
using Tidewick.Game.UI.Components.Lists;
using Tidewick.Game.UI.Core.States;

namespace Tidewick.Game.Town.Feeding.Popup;

/// <summary>An ingredient of the order shown: held over needed, or a tick once it is in the pot.</summary>
public sealed class OrderIngredientItemView : ListViewComponent<OrderIngredientItemModel>
{
    public const string FILLED = "filled";
    public const string DEFAULT = "default";
    public const string ENOUGH = "enough";

    [Serialized] private StateViewContainer _stateViewContainer = null!;
    [Serialized] private Image _icon = null!;
    [Serialized] private Label _text = null!;

    [Inject] private ItemManager ItemManager { get; init; } = null!;

    protected override async GameTask OnInitialize(CancellationToken cancellationToken)
    {
        if (Model is not { } model)
        {
            return;
        }

        if (model.Filled)
        {
            _stateViewContainer.State = FILLED;
        }
        else
        {
            // A pack that is not countable stands for one unit.
            var needed = model.Pack is CountablePack countable ? countable.Amount : 1;
            var held = ItemManager.Available(model.Pack.Reference) ? ItemManager.Get<ConsumablePack>(model.Pack.Reference).Amount : 0;
            // Holding exactly the amount is enough: 2 held of 3 gives "2/3" and default, 3 of 3
            // gives "3/3" and enough. The held amount is not capped, so "7/3" can appear.
            _stateViewContainer.State = held < needed ? DEFAULT : ENOUGH;
            _text.Text = string.Format(CultureInfo.InvariantCulture, "{0}/{1}", held, needed);
        }

        // Loaded last, so the state and the count are already set while the icon is awaited.
        _icon.Sprite = await model.Pack.LoadItemIcon(cancellationToken);
    }
}
