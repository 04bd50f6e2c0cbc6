using Tidewick.Engine.Assets;

namespace Tidewick.Engine.Animation.Clips;

/// <summary>A call that a clip makes when it passes a time.</summary>
/// <param name="Call">"Path/To/Child:Component.Method"; path and component may be left out.</param>
/// <param name="Arguments">Strings, doubles and flags; they are converted to the method's integers, floats and enums.</param>
public sealed record ClipEvent(float Time, string Call, params object[] Arguments) : IContentValue<ClipEvent>
{
    /// <summary>[time, call, arguments…].</summary>
    public static ClipEvent Read(ContentReader reader) => reader is { Kind: ContentKind.List, Items: [var time, var call, ..] }
        ? new ClipEvent(time.Read<float>(), call.Text, [.. reader.Items.Skip(2).Select(ReadArgument)])
        : throw reader.Error("An event is [time, \"Path:Component.Method\"], followed by the method's arguments.");

    private static object ReadArgument(ContentReader argument) => argument.Kind switch
    {
        ContentKind.Number => argument.Read<double>(),
        ContentKind.Boolean => argument.Read<bool>(),
        _ => argument.Text,
    };
}
