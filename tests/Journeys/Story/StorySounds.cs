using System.Runtime.CompilerServices;
using Tidewick.Engine.Audio;
using Tidewick.Engine.Platform;
using Tidewick.Game.Core.Audio;
using Tidewick.Tools.Driving;

namespace Tidewick.Tests.Journeys.Story;

/// <summary>The sounds that play while the story waits, by the names of their sound assets, for the story's trace.</summary>
public static class StorySounds
{
    private static readonly ConditionalWeakTable<GameEngine, Dictionary<SoundClip, string>> Names = [];

    /// <summary>Waits, and names each sound that played meanwhile once, in the order they began.</summary>
    public static string Heard(GameDriver game, float seconds)
    {
        var heard = new List<string>();
        for (var frame = 0; frame < seconds * 60; frame++)
        {
            game.Step();
            heard.AddRange(Playing(game).Where(name => !heard.Contains(name)));
        }

        return string.Join(",", heard);
    }

    private static IEnumerable<string> Playing(GameDriver game)
    {
        var names = Names.GetValue(game.Engine, engine => Directory.GetFiles(Path.Combine(ContentFolder.Locate(), "Audio", "Sounds"), "*.audio.json")
            .Select(static file => Path.GetFileName(file).Replace(".audio.json", "", StringComparison.Ordinal))
            .Select(name => (name, asset: engine.Assets.Load<AudioAsset>($"Audio/Sounds/{name}")))
            .Where(static sound => sound.asset.Clip != null).ToDictionary(static sound => sound.asset.Clip!, static sound => sound.name));
        return AudioController.Instance?.SoundChannel.Where(static source => source.IsPlaying && source.Clip != null)
            .Select(source => names.GetValueOrDefault(source.Clip!, "?")).Distinct() ?? [];
    }
}
