/*
 * Gives an animated member's value at a time, either as numbers with a curve per channel or as a
 * sprite whose list index comes from the first curve. Read builds a track from file content:
 * KeyReader supplies times and shapes, while the values are parsed here. Slots check Width and
 * HoldsSprites when a track is bound, then sample it with ValueAt or SpriteAt.
 */
using Tidewick.Engine.Assets;
using Tidewick.Engine.Rendering;

namespace Tidewick.Engine.Animation.Clips;

/// <summary>What one member is at each time of a clip: up to four numbers, or a sprite.</summary>
public sealed class Track : IContentValue<Track>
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

    internal IReadOnlyList<Sprite?> Sprites => _sprites ?? [];

    /// <summary>One value or keys of values: numbers, lists of numbers, colours, flags, or the keys of sprites.</summary>
    public static Track Read(ContentReader reader)
    {
        // A list that starts with a number is one value, such as [1, 2, 3]; [[0, 1], [2, 5]] is
        // two keys.
        var hasKeys = reader is { Kind: ContentKind.Object }
            or { Kind: ContentKind.List, Items: not [{ Kind: ContentKind.Number }, ..] };
        var keys = hasKeys ? new KeyReader(reader) : null;
        var values = keys?.Values ?? [reader];
        // The first value decides for the whole track, so a colour there must start with "#" or it
        // is read as a sprite key.
        if (values[0] is { Kind: ContentKind.Null } or { Kind: ContentKind.Text, Text: not ['#', ..] })
        {
            var sprites = values.Select(value => value.Kind == ContentKind.Null ? null : value.Read<Sprite>()).ToArray();
            // Key n gets the value n, and stepping keeps the index whole between keys.
            return new Track(Through(values.Select((_, index) => (float)index), stepped: true), sprites);
        }

        var numbers = values.ConvertAll(ReadNumbers);
        var width = numbers.Max(value => value.Length);
        if (numbers.Exists(value => value.Length != 1 && value.Length != width))
        {
            throw reader.Error("The values of the keys differ in length.");
        }

        var isFlag = values[0].Kind == ContentKind.Boolean;
        // The remainder spreads single numbers: with values 5 and [1, 2, 3] the width is 3, and 5
        // serves each channel.
        return new Track([.. Enumerable.Range(0, width).Select(channel =>
            Through(numbers.Select(value => value[channel % value.Length]), stepped: isFlag))]);

        Curve Through(IEnumerable<float> points, bool stepped) =>
            keys?.Through(points, stepped) ?? Curve.Constant(points.First());
    }

    internal Vector4 ValueAt(float time)
    {
        // Fills all four components, so those without a curve of their own follow the first.
        var value = new Vector4(_channels[0].Evaluate(time));
        for (var channel = 1; channel < _channels.Length; channel++)
        {
            value[channel] = _channels[channel].Evaluate(time);
        }

        return value;
    }

    internal Sprite? SpriteAt(float time) => _sprites![(int)_channels[0].Evaluate(time)];

    private static float[] ReadNumbers(ContentReader value) => value.Kind switch
    {
        ContentKind.Boolean => [value.Read<bool>() ? 1 : 0],
        ContentKind.Text when value.Read<Color>() is var color => [color.R, color.G, color.B, color.A],
        ContentKind.List when value.Items.Count is >= 1 and <= 4 => value.Read<float[]>(),
        _ => [value.Read<float>()],
    };
}
