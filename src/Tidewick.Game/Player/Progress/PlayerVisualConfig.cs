using System.Globalization;
using Tidewick.Game.Core.Extensions;

namespace Tidewick.Game.Player.Progress;

/// <summary>The pictures a player may choose, and how many localized names there are for players and simulated rivals.</summary>
public sealed class PlayerVisualConfig : Asset
{
    private const string PLAYER_NAME_KEY = "player.name.{0}";
    private const string BOT_NAME_KEY = "bot.name.{0}";

    [Serialized] private int _botNamesCount = 10;
    [Serialized] private int _playerNamesCount = 10;
    [Serialized] private List<AssetReference<Asset>> _avatars = [];

    public int BotNamesCount => _botNamesCount;

    public int PlayerNamesCount => _playerNamesCount;

    /// <summary>The asset ids of the avatars.</summary>
    public IEnumerable<string> Avatars => _avatars.Select(avatar => avatar.Guid);

    public AssetReference<Asset>? TryGetReference(string id) =>
        _avatars.FirstOrDefault(avatar => string.Equals(avatar.Guid, id, StringComparison.Ordinal));

    /// <summary>None when there are no avatars.</summary>
    public string? GetRandomAvatar() => _avatars.Count == 0 ? null : _avatars[Chance.Range(0, _avatars.Count)].Guid;

    /// <summary>Localization keys of player names, in random order.</summary>
    public IEnumerable<string> GetRandomPlayerNames(int count) => Keys(PLAYER_NAME_KEY, _playerNamesCount).Shuffle().Take(count);

    /// <summary>Localization keys of rivals' names, drawn from the bots' names and the players' together.</summary>
    public IEnumerable<string> GetRandomBotNames(int count) =>
        Keys(BOT_NAME_KEY, _botNamesCount).Concat(Keys(PLAYER_NAME_KEY, _playerNamesCount)).ToList().Shuffle().Take(count);

    private static List<string> Keys(string format, int count) =>
        [.. Enumerable.Range(1, Math.Max(0, count)).Select(number => string.Format(CultureInfo.InvariantCulture, format, number))];
}
