using System.Text;
using Tidewick.Engine.Tasks;
using Tidewick.Game.Qa.Localization;
using Tidewick.Sandbox.Localization;
using Tidewick.Tests.Sandbox;

namespace Tidewick.Tests.Game.Qa.Localization;

/// <summary>
/// The localization service's stand-in, holding two text tables: "game" of the database "Tidewick", with 250 texts in
/// English and a few in German, and "other" of the database "Extra"; and a client of it that counts its pauses.
/// </summary>
public sealed class GridlyFixture : IDisposable
{
    public const string KEY = "TestKey0123456";

    private readonly SandboxFixture _sandbox = new("{}");

    public GridlyFixture()
    {
        Table("Game", "game", "Tidewick", [.. Enumerable.Range(0, 250).Select(index => $"text.{index:D3}"), "shared"]);
        _sandbox.Write("content/Localization/Game/DE.txt", "text.000 = Spiel text.000\n");
        Table("Other", "other", "Extra", ["shared", "other.only"]);
        Client = new GridlyServer(new Uri(_sandbox.Address, LocalizationService.SERVER).AbsoluteUri + GridlyServer.VERSION_PATH, KEY)
        {
            Pause = () =>
            {
                Pauses++;
                return GameTask.Completed;
            },
            BlockingPause = () => Pauses++,
        };
    }

    public GridlyServer Client { get; }

    public int Pauses { get; private set; }

    public LocalizationService Service => _sandbox.Host.Service<LocalizationService>();

    /// <summary>What the service was asked, as "GET /v1/projects?query".</summary>
    public IEnumerable<string> Calls => Service.Received.Select(request => $"{request.Method} {request.Path}?{Uri.UnescapeDataString(request.QueryText)}");

    public void Dispose() => _sandbox.Dispose();

    private void Table(string name, string view, string database, IEnumerable<string> keys)
    {
        var lines = new StringBuilder("# Texts\n");
        foreach (var key in keys)
        {
            lines.Append(key).Append(" = ").Append(name).Append(' ').Append(key).Append('\n');
        }

        _sandbox.Write($"content/Localization/{name}/EN.txt", lines.ToString());
        _sandbox.Write($"content/Localization/{name}.asset.json", $$"""
            {
              "__type": "LocalizationConfig",
              "gridlyData": { "views": [{ "databaseName": "{{database}}", "id": "{{view}}" }] },
              "localizations": [
                { "locale": "EN", "asset": "Localization/{{name}}/EN.txt" },
                { "locale": "DE", "asset": "Localization/{{name}}/DE.txt" },
              ],
            }
            """);
    }
}
