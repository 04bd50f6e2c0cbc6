using Tidewick.Game.Core.Extensions;

namespace Tidewick.Game.Store.Purchases;

/// <summary>The products that the build ships with; the back end may replace the list under <see cref="KEY"/>.</summary>
public sealed class ProductConfig : Asset
{
    public const string KEY = "ProductConfig";

    [Serialized] private ProductConfiguration _configuration = new();

    public ProductConfiguration Configuration => _configuration;

    /// <summary>Puts the list on the clipboard in the form the back end publishes it, to author a remote replacement.</summary>
    public string Generate()
    {
        var text = _configuration.SerializeTo(KEY);
        GameEngine.Current.Host.Clipboard = text;
        return text;
    }
}
