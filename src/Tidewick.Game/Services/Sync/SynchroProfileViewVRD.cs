using System.Globalization;
using Tidewick.Engine.Text;
using Tidewick.Game.Core.Timing;
using Tidewick.Game.Player.Items.Balances;
using Tidewick.Game.Player.Profiles;
using Tidewick.Game.Player.Progress;
using Tidewick.Game.UI.Texts;

namespace Tidewick.Game.Services.Sync;

/// <summary>The game's card of a copy of the save: the player's level, gems and energy, and when the copy was stored.</summary>
public sealed class SynchroProfileViewVRD : SynchroProfileView
{
    public const string LAST_DATE = "synchronization.popup.last.date";
    public const string LAST_TITLE = "synchronization.popup.last.title";

    /// <summary>What a card shows for what the copy does not hold.</summary>
    public const string UNKNOWN = "???";

    [Serialized] private Label _lvl = null!;
    [Serialized] private Label _gem = null!;
    [Serialized] private Label _energy = null!;
    [Serialized] private LocalizationModule? _date;

    [Inject] private ItemConfig ItemConfig { get; init; } = null!;

    public string Level => _lvl.Text;

    public string Gems => _gem.Text;

    public string Energy => _energy.Text;

    public override void Setup(Profile profile, long? timestamp)
    {
        // Found, not made: a summary of a newer copy may lack a record that the live profile would make on asking.
        var player = profile.Find<PlayerRecord>().FirstOrDefault();
        var items = profile.Find<ItemProfile>().FirstOrDefault();
        _lvl.Text = player?.Level.ToString(CultureInfo.InvariantCulture) ?? UNKNOWN;
        _gem.Text = Amount(items, ItemConfig.Gem);
        _energy.Text = Amount(items, ItemConfig.Energy);
        if (timestamp is { } seconds)
        {
            _date?.UpdateKey(LAST_DATE, Time.Format(seconds, TimeFormat.g));
        }
        else
        {
            _date?.UpdateKey(LAST_TITLE);
        }
    }

    private static string Amount(ItemProfile? items, ItemReference item) =>
        items?.Get<ConsumablePack>(item).Amount.ToString(CultureInfo.InvariantCulture) ?? UNKNOWN;
}
