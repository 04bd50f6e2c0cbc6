/*
 * Pins the exact JSON of a dump: the object sits under the given key and carries its runtime
 * class, though the variable has the base type, and the clipboard variant returns the same text.
 */
using Tidewick.Game.Core.Extensions;
using Tidewick.Game.Core.Serialization;

namespace Tidewick.Tests.Game.Core.Extensions;

public sealed class EngineExtensionsTests
{
    [Fact]
    public void ADumpHoldsTheObjectUnderItsKeyTaggedWithItsClass()
    {
        Cargo cargo = new Crate { Fish = "cod" };

        Assert.Equal("""{"Dock":{"__type":"Crate","Fish":"cod"}}""", cargo.SerializeTo("Dock"));
        Assert.Equal(cargo.SerializeTo("Dock"), cargo.SerializeToClipboard("Dock"));
    }

    [JsonPolymorph]
    private abstract class Cargo;

    [JsonPolymorph]
    private sealed class Crate : Cargo
    {
        public string Fish { get; init; } = "";
    }
}
