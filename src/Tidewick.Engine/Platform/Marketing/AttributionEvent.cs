namespace Tidewick.Engine.Platform.Marketing;

/// <summary>An event for the attribution SDK: its token, and the values that go back with it to the game's servers.</summary>
public sealed class AttributionEvent(string token)
{
    private readonly List<KeyValuePair<string, string>> _callbackParameters = [];

    public string Token => token;

    public IReadOnlyList<KeyValuePair<string, string>> CallbackParameters => _callbackParameters;

    public void AddCallbackParameter(string key, string value) => _callbackParameters.Add(new(key, value));
}
