/*
 * Runs the content checker over a few talk assets with planted mistakes and compares its findings
 * with them. Sound entries stand beside the broken ones to show what must stay unreported, and the
 * exact total at the end catches a finding too many.
 */
using Tidewick.Engine.Assets.Checking;

namespace Tidewick.Tests.Game.Scenarios.Dialogs;

public sealed class DialogRuleTests : EngineTest
{
    [Fact]
    public void TheCheckFindsANoteBeforeTheFirstLineAMissingSlotAStrangerAndAConfigWithoutWindowOrDecorations()
    {
        WriteContent("Talk/Characters.asset.json", """
            { "__type": "CharacterDatabase", "characters": [{ "__type": "CharacterConfig", "id": "odalie", "states": [{ "key": "happy", "asset": "Talk/Face" }] }] }
            """);
        WriteContent("Talk/Face.svg", """<svg xmlns="http://www.w3.org/2000/svg" width="8" height="8"><rect x="1" y="1" width="6" height="6" fill="#FFF"/></svg>""");
        // The first Flynote has no speech before it and is reported; the last one follows a speech
        // and is not. The speech itself names slot 4, which does not exist.
        WriteContent("Talk/Early.asset.json", """
            { "__type": "Dialog", "entries": [{ "__type": "Flynote" }, { "__type": "Speech", "index": 4, "key": "a" }, { "__type": "Flynote" }] }
            """);
        WriteContent("Talk/Stranger.asset.json", """
            { "__type": "Dialog", "entries": [{ "__type": "Speaker", "states": [{ "index": 0, "name": "odalie" }, { "index": 1, "name": "nobody" }] }] }
            """);
        // Hearts has a decoration, which leaves nine findings for emotions without one, and the
        // config names no window.
        WriteContent("Talk/Config.asset.json", """
            { "__type": "DialogConfig", "preferences": { "__type": "NarrativeDialogPreferences" }, "emotions": [{ "emotion": "Hearts", "reference": "Talk/Heart" }] }
            """);
        WriteContent("Talk/Heart.prefab.json", "{}");

        var findings = new ContentChecker(Engine, () => Step()).Run().Where(static line => line.Contains("Talk/", StringComparison.Ordinal)).ToList();

        Assert.Single(findings, static line => line.Contains("Early") && line.Contains("before the first speech"));
        Assert.Single(findings, static line => line.Contains("Early") && line.Contains("slot 4"));
        Assert.Single(findings, static line => line.Contains("Stranger") && line.Contains("\"nobody\""));
        Assert.Single(findings, static line => line.Contains("Config") && line.Contains("name the dialog window"));
        Assert.Equal(9, findings.Count(static line => line.Contains("Config") && line.Contains("has no decoration")));
        Assert.Single(findings, static line => line.Contains("Characters") && line.Contains("no \"base\""));
        // One each for the early note, the slot, the stranger, the window and the missing base
        // state, plus nine decorations: 5 + 9 = 14.
        Assert.Equal(14, findings.Count);
    }
}
