namespace Tidewick.Engine.Scenes;

/// <summary>A token that cancels on destruction, paid for only by the objects that ask for it.</summary>
internal struct DestroySignal
{
    private CancellationTokenSource? _source;

    public bool IsRaised { get; private set; }

    public CancellationToken GetToken() => IsRaised ? new CancellationToken(true) : (_source ??= new()).Token;

    public void Raise()
    {
        IsRaised = true;
        if (_source != null)
        {
            Log.Guard(_source, static source => source.Cancel());
        }
    }
}
