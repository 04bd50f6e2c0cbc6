using System.Diagnostics.CodeAnalysis;
using Tidewick.Engine.Rendering;

namespace Tidewick.Game.Scenarios.Characters;

/// <summary>
/// Tells which portrait shows a character in a mood. Content adds databases while it is active; the newest that has the
/// exact mood wins, while the fallback "base" comes from the oldest, normally the game's own.
/// </summary>
public sealed class CharacterManager : IInitializable
{
    private readonly Dictionary<string, List<CharacterConfig>> _data = [];

    [Inject(Optional = true)] private CharacterDatabase? Database { get; init; }

    public void Initialize()
    {
        Log.Information("[Characters] Initialize with local database");
        Register(Database);
    }

    public void Register(CharacterDatabase? database)
    {
        foreach (var character in database?.Characters ?? [])
        {
            Register(character);
        }
    }

    public void Unregister(CharacterDatabase? database)
    {
        foreach (var character in database?.Characters ?? [])
        {
            Unregister(character);
        }
    }

    public void Register(CharacterConfig? config)
    {
        if (config == null)
        {
            return;
        }

        Log.Information($"[Characters] Register {config.ID} ({Keys(config)})");
        if (!_data.TryGetValue(config.ID, out var configs))
        {
            _data[config.ID] = [config];
        }
        else if (configs.Contains(config))
        {
            Log.Warning($"[Characters] Register {config.ID} - already registered.");
        }
        else
        {
            configs.Add(config);
        }
    }

    public void Unregister(CharacterConfig? config)
    {
        if (config == null)
        {
            return;
        }

        Log.Information($"[Characters] Unregister {config.ID} ({Keys(config)})");
        if (_data.TryGetValue(config.ID, out var configs))
        {
            configs.Remove(config);
        }
    }

    /// <summary>
    /// The portrait of the character in the mood, else its "base" one; else the unknown character's, and then true only
    /// when <paramref name="acceptIncognito"/>.
    /// </summary>
    public bool TryGet([NotNullWhen(true)] out AssetReference<Sprite>? reference, string id, string state, bool acceptIncognito)
    {
        CharacterState? fallback = null;
        for (var index = _data.TryGetValue(id, out var configs) ? configs.Count - 1 : -1; index >= 0; index--)
        {
            foreach (var candidate in configs![index].States)
            {
                if (candidate.Key == state)
                {
                    reference = candidate.Asset;
                    return true;
                }

                fallback = candidate.Key == CharacterConfig.BASE_STATE ? candidate : fallback;
            }
        }

        if (fallback != null)
        {
            Log.Warning($"[Characters] Character state not found {id}[{state}]! Fallback to base state");
            reference = fallback.Asset;
            return true;
        }

        Log.Warning($"[Characters] Character not found {id}[{state}]! Fallback to Unknown character");
        reference = Database is { Characters: [{ States: [var unknown, ..] }, ..] } ? unknown.Asset : null;
        return acceptIncognito && reference != null;
    }

    private static string Keys(CharacterConfig config) => string.Join(",", config.States.Select(state => state.Key));
}
