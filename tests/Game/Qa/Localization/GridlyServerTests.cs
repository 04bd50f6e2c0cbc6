/*
 * Checks the client of the localization service over HTTP against a sandbox service that records
 * what it receives. Most tests set the service's Settings to provoke a kind of reply, call the
 * client, then compare the result with the recorded requests. The fixture's client counts its
 * pauses instead of waiting, so retries cost no time. Requests pile up within a test, so the
 * expected counts are running totals.
 */
using Newtonsoft.Json;
using Tidewick.Engine.Rendering;
using Tidewick.Game.Qa.Localization;
using Tidewick.Sandbox.Localization;

namespace Tidewick.Tests.Game.Qa.Localization;

public sealed class GridlyServerTests : GameTest
{
    /// <summary>
    /// The order matters: it is expected again in the columnIds of the query and in the cells of
    /// each record.
    /// </summary>
    private static readonly string[] Columns = ["column12", "enUS"];

    private readonly GridlyFixture _gridly = new();

    private GridlyServer Client => _gridly.Client;

    private LocalizationService Service => _gridly.Service;

    public override void Dispose()
    {
        _gridly.Dispose();
        base.Dispose();
    }

    [Fact]
    public void AViewIsReadPageByPageUpToTheTotalAndAReplyWithoutATotalIsTheLast()
    {
        var records = Await(Client.RetrieveRecords("game", Columns));

        // 250 numbered texts and "shared" make 251 records, read in pages of 100 at the offsets 0,
        // 100 and 200.
        Assert.Equal(251, records.Count);
        Assert.Equal(("text.000", "shared"), (records[0].Id, records[^1].Id));
        Assert.Equal(
            [.. new[] { 0, 100, 200 }.Select(offset => $"GET /v1/views/game/records?columnIds=column12,enUS&page={{\"offset\": {offset}}}")],
            _gridly.Calls);
        var first = records[0].Cells!.Select(cell => (cell.ColumnId, cell.Value));
        Assert.Equal([("column12", "Translated"), ("enUS", "Game text.000")], first);
        Assert.All(Service.Received, request => Assert.Equal("ApiKey " + GridlyFixture.KEY, request.Headers["Authorization"]));

        // Without a total the client cannot know of further pages, so it stops after the first 100
        // records. That is one request on top of the three before.
        Service.Settings = new() { TotalCount = "" };
        Assert.Equal(100, Await(Client.RetrieveRecords("game", Columns)).Count);
        Assert.Equal(4, Service.Received.Count);

        // A total above what is there ends at the first empty page.
        Service.Settings = new() { TotalCount = "100000" };
        Assert.Equal(251, Client.RetrieveRecordsSync("game", Columns).Count);
        // Four more requests: three pages with records and a fourth that comes back empty and ends
        // the reading, whatever the total claims.
        Assert.Equal(8, Service.Received.Count);
    }

    [Theory]
    [InlineData(3, false, null)]
    [InlineData(20, false, null)]
    [InlineData(9, true, null)]
    [InlineData(10, true, "429 Too Many Requests")]
    public void ARateLimitedRequestIsRepeatedAfterAPauseAndABlockingOneGivesUpAtTheTenthAttempt(int limited, bool blocking, string? failure)
    {
        Service.Settings = new() { RateLimited = limited };

        // The exception is caught rather than asserted here, so that attempts and pauses are
        // checked alike for success and failure.
        var thrown = Record.Exception(() =>
        {
            var projects = blocking ? Client.HandleRequestSync(new GetRequestBuilder(Client.URL + "/projects")).Text : Await(Client.DoGetRequest("projects")).Text;
            Assert.Contains("\"id\":5755", projects, StringComparison.Ordinal);
        });

        // A blocking request limited 9 times succeeds at its tenth attempt; limited 10 times it
        // fails there. The other kind has no such bound and gets through 20 refusals at the 21st
        // attempt. A pause lies only between attempts, hence one fewer than there are attempts.
        var attempts = blocking ? Math.Min(limited + 1, GridlyServer.MAX_ATTEMPTS) : limited + 1;
        Assert.Equal((attempts, attempts - 1), (Service.Received.Count, _gridly.Pauses));
        if (failure == null)
        {
            Assert.Null(thrown);
        }
        else
        {
            Assert.Equal($"Request to '{Client.URL}/projects' failed ('ProtocolError'): '{failure}'", Assert.IsType<HttpRequestException>(thrown).Message);
        }
    }

    [Fact]
    public void OtherFailuresEndAtOnceAndAGarbageReplyIsNoResult()
    {
        // Only rate limiting is worth repeating: a 500 must fail after a single request and
        // without a pause. Each new Settings object replaces the one before, so no earlier failure
        // carries over.
        Service.Settings = new() { Status = 500 };
        var failed = Assert.Throws<HttpRequestException>(() => Await(Client.GetProjects()));
        Assert.EndsWith("failed ('ProtocolError'): '500 Internal Server Error'", failed.Message, StringComparison.Ordinal);
        Assert.Equal((1, 0), (Service.Received.Count, _gridly.Pauses));

        Service.Settings = new() { Reply = "<html>busy</html>" };
        Assert.ThrowsAny<JsonException>(() => Await(Client.GetProjects()));

        // "null" is valid JSON and parses without an error, so the client has to notice the
        // missing result itself and name the view and columns it asked for.
        Service.Settings = new() { Reply = "null" };
        var empty = Assert.Throws<InvalidDataException>(() => Await(Client.RetrieveRecords("game", Columns)));
        Assert.Equal("Get columns error. ViewId: game, ColumnIds: column12,enUS", empty.Message);
        Assert.Throws<InvalidDataException>(() => Await(Client.RetrieveRecordsByQuery("game", "status")));

        // The service now expects another key than the one the client was built with.
        Service.Settings = new() { ApiKey = "AnotherKey" };
        Assert.Contains("'401 Unauthorized'", Assert.Throws<HttpRequestException>(() => Await(Client.GetProjects())).Message, StringComparison.Ordinal);
    }

    [Fact]
    public void TheContainersAreFoundByNameAndAnUnknownBranchIsTheMaster()
    {
        // Each step needs the id found by the one before: project, database, grid, then branch and
        // view.
        var project = Await(Client.GetProject("Tidewick"));
        var database = Await(Client.GetDataBase(project.Id, "Tidewick"));
        var grid = Assert.Single(Await(Client.GetGrids(database.Id!)));
        Assert.Equal((5755L, "Game"), (project.Id, grid.Name));
        Assert.Throws<InvalidOperationException>(() => Await(Client.GetDataBase(project.Id, "Missing")));

        // An unknown branch falls back to the master, whereas the unknown database above throws. A
        // caller who misspells a branch therefore gets the master without any error.
        Assert.Equal(["Master", "Master", "Proofreading"], new[] { "", "Unknown", "Proofreading" }.Select(name => Await(Client.GetBranch(grid.Id!, name)).Name));
        var proofreading = Await(Client.GetBranch(grid.Id!, "Proofreading"));
        Assert.Equal(("game-proofreading", false), (proofreading.ViewId, proofreading.IsMaster));

        // Empty ids are left out of the query, as the bare call checked at the end shows, and the
        // views then come unfiltered.
        Assert.Equal(4, Await(Client.GetViews("", "")).Count);
        Assert.Equal(["game-proofreading"], Await(Client.GetViews(grid.Id!, proofreading.Id!)).Select(view => view.Id));
        var details = Await(Client.GetViewDetails("game"));
        Assert.Contains(details.Columns, column => column is { Id: "deDE", LanguageCode: LanguageCode.deDE, IsTarget: true });
        Assert.Contains("GET /v1/views?", _gridly.Calls);
    }

    [Fact]
    public void AnImageIsAttachedAsAFormAndClearedWithAPatchOfTheCell()
    {
        var picture = new Picture(new(2, 2), new byte[16]);

        Assert.True(Await(Client.UploadImage(picture, "game", "text.001", "column30")));
        Assert.True(Await(Client.DeleteImage("game", "text.001", "column30")));

        // Clearing the cell does not delete the uploaded file, which the service still lists. It
        // stores the picture under a name of its own, while the form carries "screenshot.png".
        Assert.Equal(["screenshot-1.png"], Service.Files);
        var upload = Service.Received[0];
        Assert.StartsWith("multipart/form-data", upload.ContentType, StringComparison.Ordinal);
        Assert.Contains("screenshot.png", upload.Body, StringComparison.Ordinal);
        var patch = Service.Received[1];
        Assert.Equal(("PATCH", "/v1/views/game/records/text.001", "application/json"), (patch.Method, patch.Path, patch.ContentType));
        // Compared character by character, so even a change of spacing in the body fails here. The
        // empty array is what clears the cell.
        Assert.Equal("""{"id": "text.001", "cells": [{ "columnId": "column30","value":[]}]}""", patch.Body);
        Assert.Equal("", Service.Text("game", "text.001", "column30"));
        // A URL drops dot segments, so ".." as a view id would lead to another path. The client
        // must refuse it with an exception.
        Assert.Throws<ArgumentException>(() => Await(Client.DeleteImage("..", "a", "b")));
    }
}
