namespace Tidewick.Game.Core.Web;

/// <summary>Which deployment of the back end the game talks to.</summary>
public enum Environment
{
    Production,
    Staging,
}
