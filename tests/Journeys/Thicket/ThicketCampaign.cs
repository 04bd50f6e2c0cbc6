using Tidewick.Engine.Platform;
using Tidewick.Game.App.Locations;
using Tidewick.Game.Backend.Extended.Characters;
using Tidewick.Game.Backend.Extended.Expeditions;
using Tidewick.Game.Core.Localization;
using Tidewick.Game.Scenarios.Characters;
using Tidewick.Tools.Driving;

namespace Tidewick.Tests.Journeys.Thicket;

/// <summary>
/// The Firefly Thicket and its people as their campaigns bring them, read straight from their folders beside the
/// content: the isle's token registered as its campaign registers it, and the keeper's portraits with the characters.
/// </summary>
public sealed class ThicketCampaign(GameDriver game)
{
    public const string ID = "P_003FT";
    public const string ROOT = "ExtendedContent/P_003FT_Thicket/FireflyThicket/";
    public const string QUESTS = ROOT + "Core/Locations/P_003FT/Quests/";
    private const string Folk = "ExtendedContent/ThicketCharacters/ThicketFolk/";

    public static string Folder(string campaign) =>
        Path.Combine(Path.GetDirectoryName(ContentFolder.Locate())!, "campaigns", campaign);

    /// <summary>Adds both campaigns' folders as catalogs, then registers the isle, and the keeper with her name.</summary>
    public LocationTokenModel Arrive()
    {
        foreach (var campaign in new[] { "FireflyThicket", "ThicketFolk" })
        {
            game.Engine.Assets.Catalogs.Add(game.Engine.Assets.Catalogs.FromFolder(campaign, Folder(campaign)));
        }

        var folk = game.Engine.Assets.Load<ExtendedCharacterConfig>(Folk + "Configs/ThicketCharactersConfig");
        game.Resolve<CharacterManager>().Register(folk.Database);
        var names = game.Resolve<LocalizationManager>().Register(new LocalizationProvider("ThicketFolk", folk.LocalizationConfig));
        game.WaitUntil(() => names.IsCompleted);
        var token = game.Engine.Assets.Load<ExtendedExpeditionConfig>(ROOT + "Configs/P_003FT_ThicketConfig").TokenConfig!;
        return game.Resolve<LocationManager>().Register(
            ID, token, new LocationTokenParams(new LocationRevision("FireflyThicket", 1, 1), token.GraceDuration));
    }
}
