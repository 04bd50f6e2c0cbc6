/*
 * Stores the priority, asset references and requirements that SimpleOfferFactory reads when it
 * builds an offer's widget or window model.
 */
using Newtonsoft.Json;
using Tidewick.Game.Core.Serialization;
using Tidewick.Game.Core.Serialization.Converters;
using Tidewick.Game.Player.Requirements;

namespace Tidewick.Game.Store.Offers;

/// <summary>An offer's HUD widget and window, and the requirements under which they are made.</summary>
[JsonPolymorph]
public class SimpleOfferVisual : OfferVisual
{
    [Serialized, JsonProperty("Priority")] private int _priority;
    /// <summary>
    /// Null or empty means that the factory makes no widget, even when asked to skip the
    /// requirements; the window reference follows the same rule independently.
    /// </summary>
    [Serialized, JsonProperty("Widget")] private AssetReference? _widget;
    [Serialized, JsonProperty("Window")] private AssetReference? _window;

    /// <summary>
    /// One list governs both the widget and the window, so a requirement added for one also holds
    /// back the other.
    /// </summary>
    [Serialized, JsonProperty("Requirements"), JsonConverter(typeof(JsonConverterPolymorphicList<IRequirement>))]
    private List<IRequirement> _requirements = [];

    public SimpleOfferVisual()
    {
    }

    public SimpleOfferVisual(int priority, AssetReference? widget, AssetReference? window, IEnumerable<IRequirement>? requirements = null)
    {
        _priority = priority;
        _widget = widget;
        _window = window;
        // Null becomes an empty list, and a given sequence is copied.
        _requirements = [.. requirements ?? []];
    }

    /// <summary>The widget's place among the offer widgets of the HUD.</summary>
    public int Priority => _priority;

    public AssetReference? Widget => _widget;

    public AssetReference? Window => _window;

    public IReadOnlyList<IRequirement> Requirements => _requirements;
}
