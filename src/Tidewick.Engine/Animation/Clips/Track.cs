using Tidewick.Engine.Rendering;

namespace Tidewick.Engine.Animation.Clips;

/// <summary>What one member is at each time of a clip: up to four numbers, or a sprite.</summary>
public sealed class Track
{
    private readonly Curve[] _channels;
    private readonly Sprite?[]? _sprites;

    /// <summary>A curve for each axis or colour channel. A single curve drives all of them.</summary>
    public Track(params Curve[] channels)
    {
        ArgumentOutOfRangeException.ThrowIfZero(channels.Length);
        ArgumentOutOfRangeException.ThrowIfGreaterThan(channels.Length, 4);
        _channels = channels;
    }

    /// <summary>Sprites, and the curve that picks among them by index.</summary>
    public Track(Curve index, Sprite?[] sprites)
        : this(index) => _sprites = sprites;

    public float EndTime => _channels.Max(channel => channel.EndTime);

    internal int Width => _channels.Length;

    internal bool HoldsSprites => _sprites != null;

    internal Vector4 ValueAt(float time)
    {
        var value = new Vector4(_channels[0].Evaluate(time));
        for (var channel = 1; channel < _channels.Length; channel++)
        {
            value[channel] = _channels[channel].Evaluate(time);
        }

        return value;
    }

    internal Sprite? SpriteAt(float time) => _sprites![(int)_channels[0].Evaluate(time)];
}
