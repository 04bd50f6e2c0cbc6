/*
 * Checks the content checker's complaints about UI that would not be drawn where a prefab puts it.
 * Each row is written out as a prefab, the checker runs with a callback that steps the engine, and
 * its findings are compared with the one expected complaint.
 */
using Tidewick.Engine.Assets.Checking;

namespace Tidewick.Tests.Engine.UI;

public sealed class CanvasRuleTests : EngineTest
{
    [Theory]
    [InlineData("""{ "Image": {}, "Label": {} }""", "only its first graphic")]
    [InlineData("""{ "SpriteRenderer": {}, "children": [{ "Canvas": {}, "Image": {} }] }""", "cannot lie in the world")]
    [InlineData("""{ "children": [{ "SpriteRenderer": {} }, { "size": 2, "Canvas": {} }] }""", "cannot lie in the world")]
    [InlineData("""{ "children": [{ "SpriteRenderer": {} }, { "Canvas": {} }] }""", null)]
    [InlineData("""{ "SpriteRenderer": {}, "children": [{ "Label": {} }] }""", "Nothing draws it")]
    [InlineData("""{ "SpriteRenderer": {}, "children": [{ "Label": {}, "WorldLabel": {} }] }""", null)]
    [InlineData("""{ "children": [{ "Canvas": {}, "children": [{ "Image": {}, "SpriteRenderer": {} }] }] }""", null)]
    public void TheContentCheckFindsUIThatWouldNotShowWhereItIsWritten(string prefab, string? complaint)
    {
        WriteContent("Thing.prefab.json", prefab);

        var findings = new ContentChecker(Engine, () => Step()).Run();

        // With a complaint there must be exactly one finding, and it must contain that text. With
        // null the expected list is empty, so any finding fails the test.
        Assert.Equal(complaint == null ? [] : [true], findings.Select(finding => finding.Contains(complaint ?? "")));
    }
}
