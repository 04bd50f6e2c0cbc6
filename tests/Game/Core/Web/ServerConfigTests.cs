/*
 * Checks how the server configuration picks addresses by environment and keeps that choice in the
 * preferences. The constructor writes the asset before any test loads it, and Load must also call
 * Initialize, which reads the stored choice. Loading again therefore stands for a restart of the
 * game.
 */
using Tidewick.Engine.Platform.Storage;
using Tidewick.Game.Core.Web;
using Environment = Tidewick.Game.Core.Web.Environment;

namespace Tidewick.Tests.Game.Core.Web;

public sealed class ServerConfigTests : GameTest
{
    public ServerConfigTests() => WriteContent("Config/Servers.asset.json", """
        {
          "__type": "ServerConfig",
          "urls": [
            { "server": "Harbour", "production": "https://api.tidewick.test/harbour", "staging": "https://staging.tidewick.test/harbour" },
            { "server": "Local", "production": "http://127.0.0.1:9/local" }
          ],
          "domains": [{ "domain": "api.tidewick.test", "mirrors": ["127.0.0.1"] }]
        }
        """);

    [Fact]
    public void TheStoredEnvironmentChoosesEachServersAddress()
    {
        var config = Load();

        // Names are matched by case, and an unknown one gives null.
        Assert.Equal(("https://api.tidewick.test/harbour", null), (config.Get("Harbour"), config.Get("harbour")));

        config.Set(Environment.Staging);

        // Set takes effect on the loaded configuration at once, without another Initialize.
        Assert.Equal("https://staging.tidewick.test/harbour", config.Get("Harbour"));
        Assert.Equal("Staging", Preferences.GetString(ServerConfig.KEY, ""));
        Assert.Equal(Environment.Staging, Load().Environment);

        config.Unset();

        // Unset removes the key itself, so the next load finds no choice and uses production.
        Assert.Equal((Environment.Production, false), (Load().Environment, Preferences.Has(ServerConfig.KEY)));
    }

    [Fact]
    public void ADamagedEnvironmentFallsBackToProduction()
    {
        Preferences.SetString(ServerConfig.KEY, "Moon");

        Assert.Equal(Environment.Production, Load().Environment);
        // The fallback is not silent: the unreadable name is logged as an error.
        Logged.ExpectError("\"Moon\" is not an environment");
    }

    [Fact]
    public void TheBackEndThatDecidesReachabilityIsTheConfiguredOne()
    {
        // Called for its side effect: initializing hands the back end to the engine's reachability
        // check.
        Load();

        Assert.Equal("api.tidewick.test", Engine.Http.Reachability.BackEnd?.Host);
    }

    private ServerConfig Load()
    {
        var config = Engine.Assets.Load<ServerConfig>("Config/Servers");
        config.Initialize();
        return config;
    }
}
