/*
 * Hands out four page addresses read-only; the values come from the asset's serialized data, and
 * the null! initializers merely quiet the compiler.
 */
namespace Tidewick.Game.Core.Devices;

/// <summary>The community pages that the settings window opens.</summary>
public sealed class CommunityConfig : Asset
{
    [Serialized] private string _facebook = null!;
    [Serialized] private string _instagram = null!;
    [Serialized] private string _youtube = null!;
    [Serialized] private string _twitter = null!;

    public string Facebook => _facebook;

    public string Instagram => _instagram;

    public string Youtube => _youtube;

    public string Twitter => _twitter;
}
