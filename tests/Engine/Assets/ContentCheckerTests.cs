/*
 * Runs the content checker over small folders of faulty files and compares its findings with the
 * expected ones. The checker reads the files, brings their objects to life with the frame step it
 * is handed, and applies the content rules. Hull and Helm misbehave in their hooks on purpose, so
 * a finding, or its absence, shows whether a hook ran.
 */
using Tidewick.Engine.Assets;
using Tidewick.Engine.Assets.Checking;
using Tidewick.Engine.Injection;

namespace Tidewick.Tests.Engine.Assets;

public sealed class ContentCheckerTests : ContentTest
{
    [Fact]
    public void ReportsEveryMistakeOnce()
    {
        var pinned = $"{{ '__guid': '{new string('a', 32)}' }}";
        Write("Sound.prefab", "{ 'Hull': {} }");
        Write("Broken.prefab", "{ 'Hul': {} }");
        // The base cannot be read, so this prefab cannot either, but only the base's mistake is
        // expected among the findings.
        Write("Derived.prefab", "{ 'base': 'Broken' }");
        // The prefab is authored inactive, so the finding from OnUpdate shows that the checker
        // runs it all the same.
        Write("Leaky.prefab", "{ 'active': false, 'Hull': { 'leaks': true } }");
        Write("Heavy.scene", "{ 'children': [{ 'Hull': { 'tons': 99 } }] }");
        Write("Empty.spriteatlas", "{}");
        Write("Named.prefab", "{ 'Hull': { 'badge': 'Empty:Star' } }");
        Write("Kit/One.prefab", pinned);
        Write("kit/Two.prefab", pinned);
        Write("Typo.prefb", "{}");
        // The rectangle starts at x 9 on a canvas 8 wide, so it lies wholly outside.
        WriteContent("Blank.svg", """<svg width="8" height="8"><rect x="9" width="8" height="8"/></svg>""");
        WriteContent("Torn.svg", """<svg width="8" height=""");
        WriteContent("README.md", "Notes are welcome.");
        // Where the file system ignores case, Kit and kit are one folder and there is nothing to
        // report.
        var caseMatters = !Directory.Exists(Folder["content/KIT"]);

        var findings = new ContentChecker(Engine, () => Step()).Run();

        string[] expected =
        [
            "content/Broken.prefab.json:1: Hul: There is no class",
            "content/Torn.svg:1: ",
            "content/Named.prefab.json:1: Hull.badge: The atlas",
            "content/Typo.prefb.json: No asset has the ending \".prefb.json\". Did you mean \".prefab.json\"?",
            .. caseMatters ? ["content/Kit: Only case tells this from content/kit."] : Array.Empty<string>(),
            "content/Kit/One.prefab.json: The GUID",
            "content/Blank.svg: Nothing shows on the canvas.",
            "content/Heavy.scene.json: Hull of Heavy/Hull: Too heavy.",
            "content/Leaky.prefab.json: Water! (in Hull.OnUpdate)",
        ];
        // Pairs findings and beginnings in order, so an extra, missing or repeated finding fails
        // too.
        Assert.Equal(expected, findings, (start, finding) => finding.StartsWith(start, StringComparison.Ordinal));
        Logged.ExpectError("");
    }

    [Fact]
    public void WhatNeedsTheGameStaysDormantButIsStillRead()
    {
        // Hull would call Steer as it starts, so the call from another component must stay quiet
        // as well.
        Write("Helm.prefab", "{ 'Helm': {}, 'Hull': { 'launched': 'Steer' } }");
        Write("Boot.scene", "{ 'children': [{ 'RootContext': {} }, { 'base': 'Helm' }] }");
        Write("Wrong.prefab", "{ 'Helm': { 'rudder': 1 } }");

        var findings = new ContentChecker(Engine, () => Step()).Run();

        Assert.StartsWith("content/Wrong.prefab.json:1: Helm.rudder", Assert.Single(findings));
        Logged.ExpectError("rudder");
    }

    private sealed class Helm : Component
    {
        /// <summary>
        /// Nothing provides this here, so it stays null and any hook that ran would throw and add a
        /// finding.
        /// </summary>
        [Inject] private IDisposable _rudder = null!;

        public void Steer() => _rudder.Dispose();

        protected override void OnStart() => Steer();

        protected override void OnUpdate() => Steer();

        protected override void OnDisable() => Steer();

        protected override void OnDestroy() => Steer();
    }

    private sealed class Hull : Component
    {
        public bool Leaks;
        public int Tons;
        public AssetReference? Badge;
        public Callback Launched = new();

        protected override void OnStart() => Launched.Invoke();

        protected override void OnUpdate()
        {
            if (Leaks)
            {
                throw new InvalidOperationException("Water!");
            }
        }
    }

    /// <summary>
    /// No test registers this rule; the finding about Heavy shows that the checker finds it by
    /// itself.
    /// </summary>
    private sealed class WeightRule : IContentRule
    {
        public void Apply(ContentReport content)
        {
            foreach (var hull in content.AllComponents<Hull>().Where(hull => hull.Tons > 10))
            {
                content.Add(hull, "Too heavy.");
            }
        }
    }
}
