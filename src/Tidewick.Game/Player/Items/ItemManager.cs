namespace Tidewick.Game.Player.Items;

/// <summary>
/// The one way to read and change what the player owns. Reading an item that no provider stores throws a
/// <see cref="KeyNotFoundException"/>; ask <see cref="Available"/> first when unsure.
/// </summary>
public sealed class ItemManager
{
    private readonly List<IItemProvider> _providers = [];
    private readonly Dictionary<ItemReference, IItemProvider> _providerOf = [];

    /// <summary>In the order of registration.</summary>
    public IReadOnlyList<IItemProvider> Providers => _providers;

    [Inject] private EventDispatcher Dispatcher { get; init; } = null!;

    /// <summary>Gives the provider those of its items that no other provider stores yet.</summary>
    public void Register(IItemProvider provider)
    {
        _providers.Add(provider);
        foreach (var item in provider.Items)
        {
            _providerOf.TryAdd(item, provider);
        }
    }

    /// <summary>Leaves the provider's items without one, even those that another provider also names.</summary>
    public void Unregister(IItemProvider provider)
    {
        _providers.Remove(provider);
        foreach (var (item, _) in _providerOf.Where(mapping => mapping.Value == provider).ToList())
        {
            _providerOf.Remove(item);
        }
    }

    public bool Available(ItemReference reference) => _providerOf.ContainsKey(reference);

    /// <summary>The balance as a pack of that kind.</summary>
    public T Get<T>(ItemReference reference)
        where T : class, IPack => _providerOf[reference].Get<T>(reference);

    /// <summary>Drops a stored balance, without an event.</summary>
    public void Remove<T>(ItemReference reference)
        where T : class, IPack => _providerOf[reference].Remove<T>(reference);

    /// <inheritdoc cref="IItemProvider.GetType(ItemReference)"/>
    public string? GetType(ItemReference reference) => _providerOf[reference].GetType(reference);

    /// <summary>The item's readable name in analytics, if it is known.</summary>
    public string? Transcribe(ItemReference reference)
    {
        var named = HasName(reference) ? reference : _providerOf.Keys.FirstOrDefault(known => known == reference);
        return named is not null && HasName(named) ? named.AssetName : null;

        static bool HasName(ItemReference item) => !string.IsNullOrWhiteSpace(item.AssetName);
    }

    /// <summary>Whether the player holds at least this much.</summary>
    public bool Has(IPack? pack) => pack switch
    {
        CountablePack countable => BalanceOf(countable) >= countable.Amount,
        UnlimitedPack unlimited => Get<UnlimitedPack>(pack.Reference).Period >= unlimited.Period,
        PermanentPack permanent => Get<PermanentPack>(pack.Reference).Status.HasFlag(permanent.Status),
        _ => false,
    };

    public bool Has(IEnumerable<IPack?> packs) => packs.All(Has);

    /// <summary>Whether the pack can be applied: its item has a provider, and it takes no more than there is.</summary>
    /// <param name="negate">Asks instead whether the player can pay the pack as a price.</param>
    public bool Test(IPack pack, bool negate = false) => Available(pack.Reference) && pack switch
    {
        CountablePack countable => Covers(countable, negate ? countable.Amount : -(long)countable.Amount),
        UnlimitedPack or PermanentPack => true,
        _ => false,
    };

    /// <summary>Tests each pack alone: two packs of one item are not added up.</summary>
    public bool Test(IEnumerable<IPack> packs, bool negate = false) => packs.All(pack => Test(pack, negate));

    public bool Test(Transaction transaction, bool negate = false) => Test(transaction.Packs, negate);

    /// <summary>
    /// Applies all packs, or none and returns false. Each change is announced by <see cref="ItemEvent.CHANGE"/> and the whole
    /// by <see cref="TransactionEvent.COMPLETE"/>. A transaction that a handler applies ends before this one goes on.
    /// </summary>
    public bool Apply(Transaction transaction)
    {
        if (!Test(transaction))
        {
            return false;
        }

        if (transaction.Empty)
        {
            return true;
        }

        // Looked up first, so that a handler which unregisters a provider cannot leave the transaction half applied.
        var packs = transaction.Packs;
        var providers = new IItemProvider[packs.Count];
        for (var index = 0; index < providers.Length; index++)
        {
            providers[index] = _providerOf[packs[index].Reference];
        }

        for (var index = 0; index < providers.Length; index++)
        {
            Apply(packs[index], providers[index], transaction.Context);
        }

        Dispatcher.Dispatch(new TransactionEvent(TransactionEvent.COMPLETE, transaction));
        return true;
    }

    [Inject]
    private void Inject(List<IItemProvider> providers) => providers.ForEach(Register);

    private void Apply(IPack pack, IItemProvider provider, TransactionContext context)
    {
        var origin = provider.Get(pack.GetType(), pack.Reference);
        if (!pack.Empty && provider.Apply(pack, context))
        {
            Dispatcher.Dispatch(new ItemEvent(ItemEvent.CHANGE, origin, provider.Get(pack.GetType(), pack.Reference)));
        }
    }

    // A gain always passes, or a balance that has somehow gone below zero would refuse every reward that contains the item.
    private bool Covers(CountablePack pack, long spent) => spent <= 0 || BalanceOf(pack) >= spent;

    private int BalanceOf(CountablePack pack) =>
        pack is TransientPack ? Get<TransientPack>(pack.Reference).Amount : Get<ConsumablePack>(pack.Reference).Amount;
}
