using Tidewick.Game.App.Locations;
using Tidewick.Game.Player.Items.Packs.Views;
using Tidewick.Game.Player.Requirements;
using Tidewick.Game.Quests;
using Tidewick.Game.Scenarios;
using Tidewick.Game.Scenarios.Characters;
using Tidewick.Game.Store.Bank;
using Tidewick.Game.Store.Offers;

namespace Tidewick.Game.Backend.Loadable.Expedition;

/// <summary>
/// The config of a campaign that brings a whole expedition for a while: its location, the HUD and scene set-up of its
/// state, its characters, banks, offers and town quests, its intro and exit windows, and what a visitor gets at its end.
/// </summary>
[LCSupertype(SUPERTYPE)]
public abstract class LoadableExpeditionConfig : LCConfig
{
    public const string SUPERTYPE = "LoadableExpedition";

    [Serialized] private AssetReference? _coreHUD;
    [Serialized] private AssetReference? _contextReference;
    [Serialized] private LocationTokenConfig? _token;
    [Serialized] private CharacterDatabase? _characterDatabase;
    [Serialized] private string _defaultBank = "";
    [Serialized] private string[] _banks = [];
    [Serialized] private BankConfig? _bankConfig;
    [Serialized] private OfferCatalog? _offerCatalog;
    [Serialized] private QuestDatabase? _metaQuestDatabase;
    [Serialized] private List<IRequirement> _introRequirements = [];
    [Serialized] private AssetReference? _introWindow;
    [Serialized] private ScenarioData? _introScenario;
    [Serialized] private AssetReference? _exitWindow;
    [Serialized] private List<IPack> _rewards = [];
    [Serialized] private PackViewConfig? _packViewConfig;

    /// <summary>The template of the expedition state's HUD.</summary>
    public AssetReference? CoreHUD => _coreHUD;

    /// <summary>The template of the expedition state's scene context, which carries that state's installers.</summary>
    public AssetReference? ContextReference => _contextReference;

    /// <summary>None when the config names no token, which leaves the campaign without a location.</summary>
    public LocationToken? ExpeditionTokenConfig => _token?.Config;

    public CharacterDatabase? CharacterDatabase => _characterDatabase;

    /// <summary>The bank opened when nothing asks for another inside the expedition.</summary>
    public string DefaultBank => _defaultBank ?? "";

    public IReadOnlyCollection<string> Banks => _banks ?? [];

    public BankConfig? BankConfig => _bankConfig;

    public OfferCatalog? OfferCatalog => _offerCatalog;

    /// <summary>The campaign's quests that run in the town.</summary>
    public QuestDatabase? MetaQuestDatabase => _metaQuestDatabase;

    /// <summary>What must hold for the intro to be offered; none means always.</summary>
    public IReadOnlyList<IRequirement> IntroRequirements => _introRequirements ?? [];

    public AssetReference? IntroWindow => _introWindow;

    /// <summary>What presents the campaign in the town, ending in its intro window.</summary>
    public ScenarioData? IntroScenario => _introScenario;

    public AssetReference? ExitWindow => _exitWindow;

    /// <summary>What a player who entered the expedition gets once its time is over, finished or not.</summary>
    public IReadOnlyList<IPack> Rewards => _rewards ?? [];

    /// <summary>How the campaign's own items are drawn in lists of packs.</summary>
    public PackViewConfig? PackViewConfig => _packViewConfig;

    public override Type ProfileType => typeof(LoadableExpeditionProfile);
}
