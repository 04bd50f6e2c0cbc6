using Tidewick.Engine.Animation.Tweening;
using Tidewick.Engine.Text;
using Tidewick.Engine.UI;

namespace Tidewick.Game.UI.Components.Animation;

/// <summary>Tints texts and images together, and the groups that it holds first.</summary>
public sealed class ColorGroup : Component
{
    [Serialized] public List<ColorGroup?> Groups { get; set; } = [];

    [Serialized] public List<Label?> Texts { get; set; } = [];

    [Serialized] public List<Image?> Images { get; set; } = [];

    public void Set(Color color)
    {
        foreach (var group in Groups)
        {
            group?.Set(color);
        }

        foreach (var text in Texts)
        {
            text?.Color = color;
        }

        foreach (var image in Images)
        {
            image?.Color = color;
        }
    }

    /// <summary>Blends from one colour to another. Earlier blends are not stopped.</summary>
    public Tween Animate(Color from, Color color, float duration) =>
        Tween.Value(0, 1, duration, amount => Set(Color.Lerp(from, color, Scalar.Clamp01(amount)))).LinkedTo(this);

    /// <summary>Gathers the groups, texts and images of its object and below, inactive ones too.</summary>
    public void AutoPickUp()
    {
        Groups = [.. GetComponentsInChildren<ColorGroup>(includeInactive: true).Where(group => group != this)];
        Texts = [.. GetComponentsInChildren<Label>(includeInactive: true)];
        Images = [.. GetComponentsInChildren<Image>(includeInactive: true)];
    }
}
