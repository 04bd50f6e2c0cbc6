using System.Collections.Concurrent;
using Newtonsoft.Json;
using Newtonsoft.Json.Serialization;
using Tidewick.Game.Core.Serialization;
using Tidewick.Game.Core.Serialization.Contracts;

namespace Tidewick.Game.Player.Profiles.Saving;

/// <summary>Writes a <see cref="DeepCopier"/>'s copy like any object, but with the readings in place of the getters.</summary>
internal sealed class SnapshotWriter : IContractResolver
{
    private static readonly JsonSerializerSettings Settings = new(Json.SETTINGS) { ContractResolver = new SnapshotWriter() };

    // Contracts are too dear to make for each snapshot, so they find the snapshot through the thread that writes it.
    [ThreadStatic] private static Dictionary<object, object?[]>? _readings;

    private readonly GameContractResolver _resolver = new();
    private readonly ConcurrentDictionary<Type, JsonContract> _contracts = new();

    public static string Write(object? copy, Dictionary<object, object?[]> readings, Formatting formatting)
    {
        _readings = readings;
        try
        {
            return Json.Serialize(copy, formatting, Settings);
        }
        finally
        {
            _readings = null;
        }
    }

    public JsonContract ResolveContract(Type type) =>
        _contracts.GetOrAdd(type, static (type, writer) => writer.CreateContract(type), this);

    private JsonContract CreateContract(Type type)
    {
        var contract = _resolver.ResolveContract(type);
        if (contract is JsonObjectContract { Properties: var properties })
        {
            foreach (var (index, getter) in CopyPlan.Of(type).Getters.Index())
            {
                var property = properties[getter.Property.PropertyName!];
                var reading = new Reading(getter, index);
                property.ValueProvider = reading;
                property.ShouldSerialize = owner => reading.GetValue(owner) != Getter.Omitted;
            }
        }

        return contract;
    }

    private sealed class Reading(Getter getter, int index) : IValueProvider
    {
        // An object that was copied whole has no readings, and needs none.
        public object? GetValue(object target) =>
            _readings!.TryGetValue(target, out var readings) ? readings[index] : getter.Read(target);

        public void SetValue(object target, object? value) => throw new NotSupportedException();
    }
}
