using Newtonsoft.Json;
using Tidewick.Game.Core.Serialization;
using Tidewick.Game.Core.Serialization.Converters;

namespace Tidewick.Tests.Game.Core.Serialization;

/// <summary>A small family of polymorphic values, one of each kind of tag.</summary>
public abstract class Shape
{
    [JsonProperty("Size")] public int Size;
}

/// <summary>Registered under an explicit name.</summary>
[JsonPolymorph("Tests.Circle")]
public sealed class Circle : Shape
{
    [JsonProperty("Radius")] public float Radius;
}

/// <summary>Registered under its short name.</summary>
[JsonPolymorph]
public class ShapeProbeSquare : Shape
{
    [JsonProperty("Side")] public int Side;
}

/// <summary>Not registered: it is tagged by its full name.</summary>
public sealed class Polygon : Shape
{
    [JsonProperty("Corners")] public int Corners;
}

/// <summary>A game class that is no shape. Counts its constructions, which must never come from a shape's JSON.</summary>
[JsonPolymorph("Tests.Stranger")]
public sealed class Stranger
{
    private static int _built;

    public Stranger() => Interlocked.Increment(ref _built);

    public static int Built => _built;

    [JsonProperty("Size")] public int Size;
}

/// <summary>Broken values of this family are dropped instead of failing the read.</summary>
[JsonErrorIgnore]
public abstract class Fragile;

[JsonPolymorph("Tests.Glass")]
public sealed class Glass : Fragile
{
    [JsonProperty("Panes")] public int Panes;
}

public sealed class Drawing
{
    [JsonProperty("Main"), JsonConverter(typeof(JsonConverterPolymorphic<Shape>))]
    public Shape? Main;

    [JsonProperty("Shapes"), JsonConverter(typeof(JsonConverterPolymorphicList<Shape>))]
    public List<Shape> Shapes = [];

    [JsonProperty("Named"), JsonConverter(typeof(JsonConverterPolymorphicDictionary<Shape>))]
    public Dictionary<string, Shape> Named = [];

    [JsonProperty("Glasses"), JsonConverter(typeof(JsonConverterPolymorphicArray<Fragile>))]
    public Fragile[] Glasses = [];

    [JsonProperty("Circle"), JsonConverter(typeof(JsonConverterPolymorphic<Circle>))]
    public Circle? Circle;

    [JsonProperty("Polygon"), JsonConverter(typeof(JsonConverterPolymorphic<Polygon>))]
    public Polygon? Polygon;

    /// <summary>Left to the serializer's own automatic type names.</summary>
    [JsonProperty("Plain")]
    public Shape? Plain;
}
