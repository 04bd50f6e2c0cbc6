namespace Tidewick.Game.Backend.Manifests;

public static class ManifestEventSignal
{
    /// <summary>Another manifest is in force. It is a new object, so read its lists again.</summary>
    public const string UPDATE = "ManifestEventSignal.UPDATE";
}
