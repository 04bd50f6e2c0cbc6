using Newtonsoft.Json.Serialization;

namespace Tidewick.Game.Core.Serialization.Contracts;

/// <summary>Refuses "$ref", with which a document could make a value contain itself and so overflow the stack later.</summary>
internal sealed class NoReferences : IReferenceResolver
{
    public static NoReferences Instance { get; } = new();

    public object ResolveReference(object context, string reference) => throw Refusal();

    public string GetReference(object context, object value) => throw Refusal();

    public bool IsReferenced(object context, object value) => false;

    public void AddReference(object context, string reference, object value)
    {
    }

    private static JsonException Refusal() => new("References between JSON objects are not supported.");
}
