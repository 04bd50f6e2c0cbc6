using Tidewick.Engine;
using Tidewick.Engine.Platform.Storage;
using Tidewick.Engine.Platform.Support;
using Tidewick.Engine.Tasks;

namespace Tidewick.Sandbox.Support;

/// <summary>
/// Stands in for the support desk's SDK: its screens, drawn over everything in the game's window, talk to the sandbox's
/// <see cref="SupportDesk"/> as the device's anonymous user, and its storage keeps what the player has read. It fails on
/// request: the screens do not load, or starting fails so many times.
/// </summary>
public sealed class SupportDeskStandIn : ISupportDesk
{
    private readonly SupportRequestStorage _storage;

    /// <param name="content">The content's folder of the screens' texts and the help centre's articles.</param>
    /// <param name="folder">Where the storage of requests is kept.</param>
    public SupportDeskStandIn(SupportDesk desk, string content, string folder)
    {
        Desk = desk;
        ArticlesPath = Path.Combine(content, "HelpCenter.json");
        TextsPath = Path.Combine(content, "SupportTexts.json");
        _storage = new SupportRequestStorage(folder);
    }

    public SupportDesk Desk { get; }

    public ISupportRequestStorage Storage => _storage;

    /// <summary>The storage, with what a test may change of it.</summary>
    public SupportRequestStorage Requests => _storage;

    public ISupportAttachments? Attachments { get; set; }

    public SupportDeskStatus Status { get; private set; }

    /// <summary>Every load of the screens fails, as without the SDK's files.</summary>
    public bool LoadFails { get; set; }

    /// <summary>The next so many starts fail.</summary>
    public int InitializationFailures { get; set; }

    /// <summary>The loads of the screens asked for, in this process.</summary>
    public int Loads { get; private set; }

    /// <summary>The screens open now, if any.</summary>
    public SupportScreen? Open { get; internal set; }

    internal string ArticlesPath { get; }

    internal string TextsPath { get; }

    public async GameTask<ISupportScreenTemplate?> LoadScreens(CancellationToken token = default)
    {
        Loads++;
        await GameTask.NextFrame(token);
        if (LoadFails)
        {
            Log.Warning("[SupportSDK] The screens are missing");
            return null;
        }

        return new SupportScreens(this);
    }

    internal void Initialize()
    {
        if (Status == SupportDeskStatus.InProgress)
        {
            return;
        }

        Status = SupportDeskStatus.InProgress;
        Start().Forget();
    }

    /// <summary>The device's user at the desk, its identity made and its token stored as the game's own calls expect.</summary>
    public DeskUser User()
    {
        var guid = Preferences.GetString(SupportIdentity.ANONYMOUS_GUID);
        if (string.IsNullOrEmpty(guid))
        {
            guid = Guid.NewGuid().ToString();
            Preferences.SetString(SupportIdentity.ANONYMOUS_GUID, guid);
        }

        var user = Desk.Authenticate(guid);
        Preferences.SetString(SupportIdentity.USER_ID, user.UserId);
        ProtectedPreferences.SetString(SupportIdentity.ACCESS_TOKEN, user.AccessToken);
        Preferences.Save();
        ProtectedPreferences.Save();
        return user;
    }

    private async GameTask Start()
    {
        await GameTask.DelayFrames(2);
        if (InitializationFailures > 0)
        {
            InitializationFailures--;
            Status = SupportDeskStatus.Failed;
            Log.Warning("[SupportSDK] The SDK did not start");
            return;
        }

        Status = SupportDeskStatus.Initialized;
    }
}
