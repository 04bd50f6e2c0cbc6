using Tidewick.Engine.Assets.Checking;

namespace Tidewick.Game.Core.Web;

/// <summary>Every server that a module declares is in the configuration, or all its requests would fail.</summary>
internal sealed class ServerConfigRule : IContentRule
{
    public void Apply(ContentReport content)
    {
        foreach (var config in content.All<ServerConfig>())
        {
            foreach (var missing in URLConfig.SERVERS.Except(config.Servers))
            {
                content.Add(config, $"The server \"{missing}\" has no addresses.");
            }
        }
    }
}
