/*
 * Pins down what DuplicateMembers.Refuse accepts: a member repeated within one object throws with
 * the path of the repeat, while a name shared by different objects passes.
 */
using Tidewick.Game.Core.Serialization;

namespace Tidewick.Tests.Game.Core.Serialization;

public sealed class DuplicateMembersTests
{
    /// <summary>
    /// Names that differ only in case count as the same member, and the path gives the later
    /// spelling. Array indexes count from zero, so a repeat in the second element reads a.b[1].c.
    /// </summary>
    [Theory]
    [InlineData("""{"Records": {"A": 1}, "Version": "1.0", "Records": {}}""", "Records")]
    [InlineData("""{"a": {"b": [{"c": 1}, {"c": 2, "d": 3, "c": 4}]}}""", "a.b[1].c")]
    [InlineData("""{"a": {"x": {}, "x": {"y": 1}}}""", "a.x")]
    [InlineData("""{"Records": {"A": 1}, "records": {}}""", "records")]
    public void AMemberNamedTwiceInOneObjectIsRefusedWithItsPlace(string json, string path)
    {
        var refusal = Assert.Throws<JsonException>(() => DuplicateMembers.Refuse(json));

        Assert.Equal(path, refusal.Path);
    }

    [Theory]
    [InlineData("""{"a": {"a": {"a": 1}}, "b": [{"a": 1}, {"a": 2}], "c": {"a": []}}""")]
    [InlineData("[]")]
    public void NamesRepeatedAcrossObjectsAreNoDuplicates(string json) => DuplicateMembers.Refuse(json);

    [Fact]
    public void ATextThatDoesNotParseIsRefusedToo() =>
        Assert.ThrowsAny<Newtonsoft.Json.JsonException>(() => DuplicateMembers.Refuse("""{"a": {"b": 1"""));
}
