/*
 * Fills one list row from its model: the picture comes from the loaded item when the model has a
 * reference, otherwise from its sprite asset, and the count is written only after that load ends.
 */
using System.Globalization;
using Tidewick.Engine.Text;
using Tidewick.Engine.UI;
using Tidewick.Game.Core.Extensions;
using Tidewick.Game.UI.Components.Lists;
using Tidewick.Game.UI.Game;

namespace Tidewick.Game.Expedition.Mode.Targets;

/// <summary>One unfinished target on the completion screen: its picture, and how many are left from two up.</summary>
public sealed class UnfinishedActivityItemView : ListViewComponent<UnfinishedActivityItemViewModel>
{
    public const string REWARD_SPRITE = "reward";

    [Serialized] private Label _text = null!;
    [Serialized] private Image? _image;

    public void SetImage(SpriteData data)
    {
        if (_image != null)
        {
            _image.SetSprite(data);
        }
    }

    protected override async GameTask OnInitialize(CancellationToken cancellationToken)
    {
        if (Model is not { } model)
        {
            return;
        }

        if (model.Reference is { } reference)
        {
            var item = await reference.Load(cancellationToken);
            SetImage(item.GetSpriteData(REWARD_SPRITE));
            // Released only after the sprite data has been read from the item and handed to the
            // image.
            item.Release();
        }
        else if (_image != null && model.Sprite.IsReferenceValid())
        {
            await _image.LoadAsset(model.Sprite, cancellationToken);
        }

        // A count of 2 gives "2"; 1 or 0 gives an empty label, so a lone target shows just its
        // picture.
        _text.Text = model.Count >= 2 ? model.Count.ToString(CultureInfo.InvariantCulture) : "";
    }
}
