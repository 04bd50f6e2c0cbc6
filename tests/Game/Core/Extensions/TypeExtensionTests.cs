/*
 * Checks two helpers for types: whether a type implements an interface, and its name without the
 * namespace. The nested types give each route one case, as Skiff gets IDisposable from its base
 * class and IAsyncDisposable through IHull.
 */
using Tidewick.Game.Core.Extensions;

namespace Tidewick.Tests.Game.Core.Extensions;

public sealed class TypeExtensionTests
{
    [Theory]
    [InlineData(typeof(Skiff), typeof(IDisposable), true)]
    [InlineData(typeof(Skiff), typeof(IAsyncDisposable), true)]
    [InlineData(typeof(Boat), typeof(IAsyncDisposable), false)]
    [InlineData(typeof(IHull), typeof(IHull), false)]
    public void AnInterfaceCountsThroughBaseClassesAndOtherInterfaces(Type type, Type contract, bool implements) =>
        Assert.Equal(implements, type.ImplementInterface(contract));

    [Fact]
    public void AShortNameKeepsTheOuterClassOfANestedOne()
    {
        Assert.Equal("TypeExtensionTests+Skiff", typeof(Skiff).ToShortString());
        Assert.Equal("", ((Type?)null).ToShortString());
    }

    private interface IHull : IAsyncDisposable;

    private class Boat : IDisposable
    {
        public void Dispose()
        {
        }
    }

    private sealed class Skiff : Boat, IHull
    {
        public ValueTask DisposeAsync() => ValueTask.CompletedTask;
    }
}
