using Newtonsoft.Json.Serialization;

namespace Tidewick.Game.Core.Serialization.Contracts;

/// <summary>
/// Confines automatic type names to <see cref="OwnTypes"/>, and those of a save to the game's own assembly. The serializer
/// then tests the class against the declared type before it builds anything.
/// </summary>
/// <remarks>
/// Content and code may name the classes of the programs built on the game, as the developer's tools and the tests do. A
/// save, and every text that comes from the player's folder or from a server, may not: there such a class, whatever its
/// base, is a stranger.
/// </remarks>
internal sealed class OwnTypeBinder : ISerializationBinder
{
    private readonly bool _gameOnly;

    private OwnTypeBinder(bool gameOnly) => _gameOnly = gameOnly;

    /// <summary>For content and code.</summary>
    public static OwnTypeBinder Instance { get; } = new(gameOnly: false);

    /// <summary>For the texts from outside the program: saves, the other files of the player's folder, servers' replies.</summary>
    public static OwnTypeBinder Outside { get; } = new(gameOnly: true);

    /// <summary>Whether a tag read with this binder may name the class, however it names it.</summary>
    public bool Admits(Type type) => !_gameOnly || type.Assembly == typeof(OwnTypeBinder).Assembly;

    public Type? Find(string? fullName) => OwnTypes.Find(fullName) is { } type && Admits(type) ? type : null;

    public Type BindToType(string? assemblyName, string typeName) =>
        Find($"{typeName}, {assemblyName}") ?? throw new JsonException($"{typeName} is not a class of the game.");

    public void BindToName(Type serializedType, out string? assemblyName, out string? typeName)
    {
        assemblyName = serializedType.Assembly.GetName().Name;
        typeName = serializedType.ToString();
    }
}
