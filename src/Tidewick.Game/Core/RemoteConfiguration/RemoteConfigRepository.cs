using System.Diagnostics.CodeAnalysis;
using Newtonsoft.Json.Linq;
using Tidewick.Game.Backend.Manifests;
using Tidewick.Game.Core.Serialization;

namespace Tidewick.Game.Core.RemoteConfiguration;

/// <summary>
/// Reads the settings that the back end overrides: the parameters of the manifest in force. Nothing is kept, so each read
/// converts anew, and one made before a manifest has arrived gives the default.
/// </summary>
public sealed class RemoteConfigRepository
{
    [Inject] private EventDispatcher Dispatcher { get; init; } = null!;
    [Inject(Optional = true)] private VeltraneManager? VeltraneManager { get; init; }

    /// <summary>The key's value, or the default if there is none that fits.</summary>
    [return: NotNullIfNotNull(nameof(defaultValue))]
    public T? Get<T>(string key, T? defaultValue) =>
        TryGet(key, defaultValue, out var value) ? value ?? defaultValue : defaultValue;

    /// <summary>
    /// False, with the default, for a missing or null key, an array, or a value that does not convert; only the last is logged.
    /// </summary>
    public bool TryGet<T>(string key, T? defaultValue, out T? value)
    {
        value = defaultValue;
        var parameter = Find(key);
        if (parameter is not (JValue { Type: not JTokenType.Null } or JObject))
        {
            return false;
        }

        try
        {
            value = parameter is JObject record ? Read<T>(record) : parameter.ToObject<T>(Json.OutsideSerializer);
            return true;
        }
        catch (Exception exception)
        {
            Log.Error($"[RemoteConfig] \"{key}\" is not a valid {typeof(T).Name}: {exception.Message}", exception);
            return false;
        }
    }

    /// <summary>Builds the class that the record's tag names if that is a <typeparamref name="T"/>, else a plain one.</summary>
    private static T Read<T>(JObject record) =>
        JsonPolymorph.Deserialize<T>(record, Json.OutsideSerializer)
        ?? JsonPolymorph.Deserialize<T>(record, Json.OutsideSerializer, typeof(T))
        ?? throw new JsonException("The record is malformed.");

    private JToken? Find(string key) =>
        !string.IsNullOrEmpty(key) && VeltraneManager != null && VeltraneManager.Manifest.TryGetParameter(key, out var parameter)
            ? parameter
            : null;

    [EventHandler(ManifestEventSignal.UPDATE)]
    private void OnManifestUpdate() => Dispatcher.Dispatch(new SignalEvent(RemoteConfigEvent.UPDATE));
}
