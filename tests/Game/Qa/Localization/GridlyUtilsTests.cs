/*
 * Tests how GridlyUtils pulls texts, branches and view ids through the client of a GridlyFixture,
 * whose service holds the records in memory and notes the calls it gets. A test changes the
 * service's texts first where it needs to, then awaits a call on GridlyUtils and compares the
 * result, the logged errors or the noted requests. xUnit builds a new instance for each test, so
 * texts and call counts start afresh and no test depends on another.
 */
using Tidewick.Game.Core.Localization;
using Tidewick.Game.Qa.Localization;
using Tidewick.Sandbox.Localization;

namespace Tidewick.Tests.Game.Qa.Localization;

public sealed class GridlyUtilsTests : GameTest
{
    private static readonly ViewData Game = new("Tidewick", "game");
    private static readonly ViewData Other = new("Extra", "other");

    private readonly GridlyFixture _gridly = new();
    private readonly GridlyUtils _utils;

    public GridlyUtilsTests() => _utils = new GridlyUtils { Service = _gridly.Client };

    private LocalizationService Service => _gridly.Service;

    public override void Dispose()
    {
        _gridly.Dispose();
        base.Dispose();
    }

    [Fact]
    public void APullTakesTrimmedTextsByLanguageReportsUnacceptedStatesAndSkipsRecordsCommentedOut()
    {
        // The accepted state below is TRANSLATED, so "Bug" in column12 is reported as an error;
        // the text itself is still taken, as the first expected value shows.
        Service.SetText("game", "text.001", "column12", "Bug");
        // Blanks before the # do not matter: the record still counts as commented out and its key
        // is missing from the result.
        Service.SetText("game", "text.002", "column57", "  # not in the game yet");
        Service.SetText("game", "text.003", "enUS", "  Spaced out \n");
        // An empty text is kept as an empty value, so its key stays in the result, unlike that of
        // a commented-out record.
        Service.SetText("game", "text.004", "enUS", "");
        Service.SetText("other", "shared", "enUS", "Other's shared");

        var texts = Await(_utils.GetLocalizations(["game", "other"], [Locale.EN, Locale.DE], [TranslateState.TRANSLATED]));

        Logged.ExpectError("[Gridly] No translation with suitable state for recordId=text.001 (current state=Bug)\n");
        var english = texts[Locale.EN];
        Assert.Equal(["Game text.001", "Spaced out", "", "Other's shared"], new[] { "text.001", "text.003", "text.004", "shared" }.Select(key => english[key]));
        Assert.False(english.ContainsKey("text.002"));
        // The total covers both views, merged into one dictionary per language.
        Assert.Equal(251, english.Count);
        Assert.Equal("Spiel text.000", Assert.Single(texts[Locale.DE]).Value);
        // The synchronous call pulls again and reports text.001 once more, hence the second
        // expectation below.
        Assert.Equal(texts, _utils.GetLocalizationsSync(["game", "other"], [Locale.EN, Locale.DE], [TranslateState.TRANSLATED]));
        Logged.ExpectError("recordId=text.001");
        // Commas may arrive escaped as %2C, so they are restored before comparing. The system
        // columns come first, then the languages in the order asked.
        Assert.Contains("columnIds=column12,column57,_recordId,enUS,deDE", Service.Received[0].QueryText.Replace("%2C", ",", StringComparison.Ordinal), StringComparison.Ordinal);
    }

    [Fact]
    public void WithoutALanguageOnlyTheSystemColumnsAreAskedForAndNothingComesBack()
    {
        Assert.Equal(["column12", "column57", "_recordId"], GridlyUtils.GetViewColumns([]));
        Assert.Empty(Await(_utils.GetLocalizations(["other"], [], TranslateState.ALL_STATES)));
        Assert.True(GridlyUtils.TryGetLocale(LanguageCode.ptPT, out var portuguese));
        Assert.Equal(Locale.PT, portuguese);
        Assert.False(GridlyUtils.TryGetLocale(LanguageCode.ptBR, out var none));
        // On failure the out value is still a real locale, RU, so a caller must look at the
        // returned flag and not at the value.
        Assert.Equal(Locale.RU, none);
    }

    [Fact]
    public void TheBranchesBeginWithTheMasterAndAViewIsChosenByItsBranchOrElseTheMaster()
    {
        Assert.Equal(["Master"], Await(_utils.GetBranches([])));
        // Both views have a master, yet it is named once, and a view id that the database lacks
        // adds no branch and raises no error.
        Assert.Equal(["Master", "Proofreading"], Await(_utils.GetBranches([Game, Other, new ViewData("Extra", "unknown")])));
        Assert.Equal(["game-proofreading", "other-proofreading"], Await(_utils.GetBranchViewIDs([Game, Other], "Proofreading")));
        // Neither view has a branch called Winter, so each falls back to its master view; an
        // unknown view, as in the next line, is left out of the result.
        Assert.Equal(["game", "other"], Await(_utils.GetBranchViewIDs([Game, Other], "Winter")));
        Assert.Equal(["game"], Await(_utils.GetBranchViewIDs([Game, new ViewData("Tidewick", "unknown")], "Master")));
    }

    [Fact]
    public void ViewsOfTheSameDatabaseInARowShareOneLoadAndEachChangeLoadsAgain()
    {
        Await(_utils.GetBranchViewIDs([Game, Game, Other, Game], "Master"));

        // A load is reused only while the database stays the same as for the view before: Game and
        // Game share one, Other needs a second, and the return to Game a third.
        Assert.Equal(3, _gridly.Calls.Count(call => call.StartsWith("GET /v1/databases", StringComparison.Ordinal)));
        // A missing database throws, whereas a missing view in a known database is only skipped.
        Assert.Throws<InvalidOperationException>(() => Await(_utils.GetBranches([new ViewData("Missing", "game")])));
    }
}
