namespace Tidewick.Engine.Animation.Clips;

/// <summary>A track or an event names something that is not there. The message completes "… is wrong: ".</summary>
internal sealed class BindingException(string reason) : Exception(reason)
{
    /// <summary>Binds one track or event; if that fails, reports why and lets the others go on.</summary>
    public static void Guard(string clip, string address, Action<string> report, Action bind)
    {
        try
        {
            bind();
        }
        catch (BindingException failure)
        {
            report($"\"{address}\" in the clip \"{clip}\" is wrong: {failure.Message}.");
        }
    }
}
