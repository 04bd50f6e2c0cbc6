using System.Reflection;
using Tidewick.Engine.Assets;
using Tidewick.Game.Events.Tournaments;
using Tidewick.Game.Events.Tournaments.Generic;
using Tidewick.Game.Player.Items.Packs;

namespace Tidewick.Tests.Game.Events.Tournaments.Generic;

/// <summary>The places and rewards of a one-board tournament whose board and place rewards a test writes.</summary>
public sealed class TournamentGenericModelTests : GameTest
{
    private const string Picture = """<svg xmlns="http://www.w3.org/2000/svg" width="8" height="8" viewBox="0 0 8 8"><circle r="8"/></svg>""";

    private readonly FixedLeaderboard _leaderboard = new();
    private readonly TournamentGenericModel _model;

    public TournamentGenericModelTests()
    {
        WriteContent("Items/Coin.asset.json", """{ "__type": "Item", "sprite": "Art/Place1" }""");
        WriteContent("Items/Gem.asset.json", """{ "__type": "Item", "sprite": "Art/Place1" }""");
        WriteContent("Items/Hat.asset.json", """{ "__type": "Item", "sprite": "Art/Place1" }""");

        // Places 1 to 20 pay 200, 100, 60, 30 and then 10 coins; place 3 adds two gems and place 4 a hat that is not a count.
        var rewards = new List<string>();
        for (var place = 1; place <= 20; place++)
        {
            WriteContent($"Art/Place{place}.svg", Picture);
            var packs = place switch
            {
                1 => "\"200 Items/Coin\"",
                2 => "\"100 Items/Coin\"",
                3 => "\"2 Items/Gem\", \"60 Items/Coin\"",
                4 => "\"permanent Items/Hat\", \"30 Items/Coin\"",
                _ => "\"10 Items/Coin\"",
            };
            rewards.Add($$"""{ "icon": "Art/Place{{place}}", "packs": [{{packs}}] }""");
        }

        WriteContent("Bots.asset.json", """{ "__type": "BotSettings" }""");
        WriteContent("Swarm.asset.json", """{ "__type": "SwarmConfig" }""");
        WriteContent("Window.prefab.json", "{}");
        WriteContent("Cup.asset.json", $$"""
            {
              "__type": "TournamentGenericConfig", "leaderboardConfig": { "__type": "BotLeaderboardConfig", "botSettings": "Bots" },
              "leaderBoardWindow": "Window", "qualifyWindow": "Window", "placeRewardTooltip": "Window",
              "tokenFlyItem": "Window", "swarmsConfig": "Swarm",
              "placeRewards": [{{string.Join(", ", rewards)}}],
            }
            """);
        var config = Engine.Assets.Load<TournamentGenericConfig>("Cup");
        _model = new TournamentGenericModel(null!, config, new TournamentRecord());
        typeof(TournamentModel).GetField("<LeaderboardModel>k__BackingField", BindingFlags.NonPublic | BindingFlags.Instance)!
            .SetValue(_model, _leaderboard);
    }

    // Ties stand at the group's last place and share the rewards of all its places, each share rounded up; a pack that is
    // not a count goes whole to each; the icon is that of the group's highest-numbered rewarded place.
    [Theory]
    [InlineData("b", 4, "permanent Acquired Hat|1 Gem|64 Coin", 4)]
    [InlineData(FixedLeaderboard.PLAYER, 4, "permanent Acquired Hat|1 Gem|64 Coin", 4)]
    [InlineData("a", 1, "200 Coin", 1)]
    [InlineData("s", 21, "7 Coin", 20)]
    [InlineData("z", 22, "", 0)]
    public void Equal_scores_share_the_last_place_of_their_group_and_its_rewards(string id, int place, string packs, int icon)
    {
        // a alone first; the player, b and c tied on places 2 to 4; q, r and s tied on 19 to 21 when 20 places pay; z last.
        var scores = new List<(string, int)> { ("a", 90), (FixedLeaderboard.PLAYER, 50), ("b", 50), ("c", 50), ("q", 5), ("r", 5), ("s", 5), ("z", 1) };
        for (var filler = 5; filler <= 18; filler++)
        {
            scores.Add(($"f{filler:00}", 40 - filler));
        }

        _leaderboard.With([.. scores]);

        Assert.Equal(place, _model.GetPlace(id, out var reward));
        Assert.Equal(packs, string.Join("|", reward?.Packs.Select(static pack => pack.ToString()) ?? []));
        Assert.Equal(icon == 0 ? null : Engine.Assets.Load<Asset>($"Art/Place{icon}"), reward?.Icon);
    }

    [Fact]
    public void A_participant_alone_on_its_score_takes_new_packs_of_its_own_place()
    {
        _leaderboard.With(("a", 90), (FixedLeaderboard.PLAYER, 50));
        var configured = _model.Config.GetPlaceRewards(1)!.Packs[0];

        _model.GetPlace("a", out var reward);

        Assert.NotSame(configured, Assert.Single(reward!.Packs));
        Assert.Equal(200, ((IConsumable)reward.Packs[0]).Amount);
    }
}
