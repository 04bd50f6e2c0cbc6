namespace Tidewick.Game.Player.Items.Packs.Views;

/// <summary>
/// The pack view configurations in force: the game's own, and those that content registers while it is active. The
/// first that knows an item decides its view.
/// </summary>
public sealed class PackViewService : IInitializable
{
    private readonly List<PackViewConfig> _configs = [];

    [Inject(Optional = true)] private PackViewConfig? Config { get; init; }

    public void Initialize()
    {
        if (Config != null)
        {
            Register(Config);
        }
    }

    public void Register(PackViewConfig? config)
    {
        if (config != null && !_configs.Contains(config))
        {
            _configs.Add(config);
        }
    }

    public void UnRegister(PackViewConfig? config)
    {
        if (config != null)
        {
            _configs.Remove(config);
        }
    }

    /// <summary>
    /// The view that the first configuration naming the pack's item gives, which may be none; false when no configuration
    /// names it.
    /// </summary>
    public bool TryGet(IPack pack, out AssetReference? view)
    {
        foreach (var config in _configs)
        {
            if (config.TryGetView(pack.Reference, out var data))
            {
                view = data.Get(pack);
                return true;
            }
        }

        view = null;
        return false;
    }
}
