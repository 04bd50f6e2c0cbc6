using System.Text;
using Tidewick.Engine.Assets.Bundles;

namespace Tidewick.Tests.Engine.Assets.Bundles;

/// <summary>A downloaded catalog of the wrong shape is unreadable, never a fault of the game's.</summary>
public sealed class CatalogFileTests
{
    [Theory]
    [InlineData("null")]
    [InlineData("[]")]
    [InlineData("{ \"bundles\": 5 }")]
    [InlineData("{ \"bundles\": [null] }")]
    [InlineData("{ \"assets\": [null] }")]
    public void ACatalogOfTheWrongShapeCannotBeRead(string text) =>
        Assert.Throws<InvalidDataException>(() => CatalogFile.Read(Encoding.UTF8.GetBytes(text)));
}
