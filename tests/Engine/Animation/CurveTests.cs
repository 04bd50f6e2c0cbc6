/*
 * Checks easing shapes, curves and gradients as numbers, without letting time pass. Eases are
 * evaluated directly; curves and gradients are read from JSON into a Dial, which also tests their
 * short forms and error messages. The key "Dial#a" sets a second Dial beside the one that Build
 * adds, and GetComponent returns it because it is written first.
 */
using Tidewick.Engine.Animation;
using Tidewick.Engine.Assets;

namespace Tidewick.Tests.Engine.Animation;

public sealed class CurveTests : AnimationTest
{
    /// <summary>
    /// The cast goes by number, so renumbering the enum breaks stored content and fails here. Zero
    /// has a shape too, giving 0.75 at the half.
    /// </summary>
    [Theory]
    [InlineData(1, 0.25f, 0.25f)]
    [InlineData(2, 0.5f, 0.2929f)]
    [InlineData(7, 0.25f, 0.125f)]
    [InlineData(9, 0.5f, 0.875f)]
    [InlineData(20, 0.6f, 0.2f)]
    [InlineData(24, 0.15f, 1.3536f)]
    [InlineData(27, 0.5f, 1.0877f)]
    [InlineData(28, 0.25f, -0.0997f)]
    [InlineData(30, 0.5f, 0.7656f)]
    [InlineData(32, 0.6f, 0.2f)]
    [InlineData(0, 0.5f, 0.75f)]
    public void StoredEaseNumbersGiveTheStandardShapes(int number, float progress, float expected) =>
        Assert.Equal(expected, ((Ease)number).Evaluate(progress), 0.001f);

    [Fact]
    public void NoEaseJumpsAnywhere()
    {
        foreach (var ease in Enum.GetValues<Ease>())
        {
            var steps = Enumerable.Range(0, 2000).Select(step => ease.Evaluate((step + 1) / 2000f) - ease.Evaluate(step / 2000f));
            // The limit must leave room for steep but smooth ends: a quarter circle rises by about
            // 0.032 over its last 1/2000.
            Assert.True(steps.Max(Math.Abs) < 0.04f, ease.ToString());
        }
    }

    /// <summary>
    /// An ease named on a key shapes the stretch leading up to it: at 0.5 that gives 4 * 0.25 = 1,
    /// while the stretch after it is straight, 3 at 1.25. A third number is a slope. Looping keys
    /// from 1 to 3 reads 0.5 as 2.5, and PingPong mirrors 3.5 to 2.5.
    /// </summary>
    [Theory]
    [InlineData("3", 9, 3)]
    [InlineData("\"InQuad\"", 0.5f, 0.25f)]
    [InlineData("[[0, 0], [2, 4], [3, 0]]", 0.5f, 1)]
    [InlineData("[[0, 0], [2, 4]]", 7, 4)]
    [InlineData("[[0, 0], [1, 4, \"InQuad\"], [2, 0]]", 0.5f, 1)]
    [InlineData("[[0, 0], [1, 4, \"InQuad\"], [2, 0]]", 1.25f, 3)]
    [InlineData("[[0, 1], [1, 4, \"Step\"]]", 0.99f, 1)]
    [InlineData("[[0, 0, 0], [2, 4, 4]]", 1, 1)]
    [InlineData("{ \"ease\": \"Smooth\", \"keys\": [[0, 0], [1, 1], [2, 0]] }", 0.25f, 0.15625f)]
    [InlineData("{ \"wrap\": \"Loop\", \"keys\": [[1, 0], [3, 4]] }", 0.5f, 3)]
    [InlineData("{ \"after\": \"PingPong\", \"keys\": [[1, 0], [3, 4]] }", 3.5f, 3)]
    public void ACopiedCurveFollowsItsFile(string json, float time, float expected) =>
        Assert.Equal(expected, Build($"\"Dial#a\": {{ \"curve\": {json} }}").GetComponent<Dial>()!.Curve!.Evaluate(time), 0.001f);

    [Theory]
    [InlineData("[[1, 0], [0, 1]]", "order")]
    [InlineData("[0, 1]", "[time, value]")]
    [InlineData("[[0, 0], [1, 1, \"OutBak\"]]", "OutBack")]
    public void AMistakeInACurveIsNamed(string json, string expected) =>
        Assert.Contains(expected, Assert.Throws<ContentException>(() => Build($"\"Dial#a\": {{ \"curve\": {json} }}")).Message);

    /// <summary>
    /// Bare colours are spread evenly, so 0.75 is midway between the second and third, alpha
    /// included. Before the first key its colour holds.
    /// </summary>
    [Theory]
    [InlineData("[\"#FF0000\", \"#000000\", \"#0000FF00\"]", 0.75f, "#00008080")]
    [InlineData("[[0.5, \"#FF0000\"], [1, \"#000000\"]]", 0, "#FF0000FF")]
    [InlineData("\"#102030\"", 2, "#102030FF")]
    public void AGradientFollowsItsFile(string json, float time, string expected)
    {
        var gradient = Build($"\"Dial#a\": {{ \"gradient\": {json} }}").GetComponent<Dial>()!.Gradient!;
        Assert.Equal(expected, gradient.Evaluate(time).ToString());
    }

    private Dial Read(string member, string json) =>
        Load($$"""{ "Dial": { "{{member}}": {{json}} } }""").GetComponent<Dial>()!;
}
