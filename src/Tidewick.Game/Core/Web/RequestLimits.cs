namespace Tidewick.Game.Core.Web;

/// <summary>
/// How long one attempt of a request to a server may take, and how long its reply may be, so that no server can hold the
/// game's requests or fill its memory. Past a limit the attempt fails like any other.
/// </summary>
public sealed class RequestLimits : IAfterLoad
{
    [Serialized] private float _connectSeconds = 10;
    [Serialized] private float _replySeconds = 30;
    [Serialized] private int _replyKilobytes = 1024;

    /// <summary>What a request to an address outside the configuration gets.</summary>
    public static RequestLimits Default { get; } = new();

    /// <summary>Until the connection is open.</summary>
    public float ConnectSeconds => _connectSeconds;

    /// <summary>Until the last byte of the reply, the connection included.</summary>
    public float ReplySeconds => _replySeconds;

    public long ReplyBytes => _replyKilobytes * 1024L;

    void IAfterLoad.OnAfterLoad()
    {
        // Zero would mean no limit at all to the engine.
        Check("connectSeconds", _connectSeconds);
        Check("replySeconds", _replySeconds);
        Check("replyKilobytes", _replyKilobytes);
    }

    private static void Check(string field, float value)
    {
        if (!(value > 0) || !float.IsFinite(value))
        {
            throw new FieldException(field, "Expected a number above 0.");
        }
    }
}
