namespace Tidewick.Engine.Animation.Clips;

/// <summary>
/// The members that one player animates below an object. Clips are sampled into it and then committed together.
/// </summary>
/// <param name="report">Hears of each track or event that names something missing; the rest of its clip still plays.</param>
internal sealed class Puppet(SceneObject root, Action<string> report)
{
    private readonly Dictionary<(Component, MemberAccess), Slot> _slotsByMember = [];
    private readonly Dictionary<(Clip, string), BoundClip> _clips = [];
    private readonly List<Slot> _slots = [];

    /// <summary>For a running player: mistakes go to the log.</summary>
    public Puppet(SceneObject root)
        : this(root, mistake => Log.Error($"{root}: {mistake}"))
    {
    }

    /// <summary>For a template that is being built: a mistake throws, and so fails the file.</summary>
    public static Puppet Strict(SceneObject root) => new(root, static mistake => throw new FormatException(mistake));

    /// <param name="path">Where below the root the clip's own paths begin.</param>
    public BoundClip Bind(Clip clip, string path = "")
    {
        if (!_clips.TryGetValue((clip, path), out var bound))
        {
            _clips[(clip, path)] = bound = BindAnew(clip, path);
        }

        return bound;
    }

    /// <summary>Writes what was sampled since the last commit, and restores what was not.</summary>
    public void Commit()
    {
        // A setter may run hooks that bind further clips.
        for (var index = 0; index < _slots.Count; index++)
        {
            Log.Guard(_slots[index], static slot => slot.Commit());
        }
    }

    /// <summary>Gives every member its old value back, but leaves the root off if a clip has switched it off.</summary>
    public void Restore()
    {
        _slotsByMember.GetValueOrDefault((root.Transform, MemberAccess.Active))?.Abandon();
        Commit();
    }

    /// <summary>Makes the present pose the one to come back to.</summary>
    public void Abandon() => _slots.ForEach(static slot => slot.Abandon());

    private BoundClip BindAnew(Clip clip, string path)
    {
        var (links, events) = (new List<BoundClip.Link>(), new List<BoundEvent>());
        if (root.Find(path) is not { } start)
        {
            report($"There is no object \"{path}\" to play the clip \"{clip.Name}\" on.");
            return new BoundClip(clip, [], []);
        }

        foreach (var (address, track) in clip.Tracks)
        {
            BindingException.Guard(clip.Name, address, report, () => links.Add(Link(Address.Parse(address), track, start)));
        }

        foreach (var call in clip.Events.OrderBy(call => call.Time))
        {
            BindingException.Guard(clip.Name, call.Call, report, () => events.Add(BoundEvent.Bind(call, start)));
        }

        return new BoundClip(clip, [.. links], [.. events]);
    }

    private BoundClip.Link Link(Address address, Track track, SceneObject start)
    {
        foreach (var component in address.Candidates(start))
        {
            if (MemberAccess.Find(component, address.Member) is { } access)
            {
                var slot = SlotFor(component, access);
                return new BoundClip.Link(track, slot, slot.Accept(address, track));
            }
        }

        throw new BindingException($"no component there has a writable member \"{address.Member}\"");
    }

    private Slot SlotFor(Component component, MemberAccess access)
    {
        if (!_slotsByMember.TryGetValue((component, access), out var slot))
        {
            slot = access is MemberAccess.Numbers numbers
                ? new NumberSlot(component, numbers)
                : new SpriteSlot(component, (MemberAccess.Picture)access);
            _slotsByMember[(component, access)] = slot;
            _slots.Add(slot);
        }

        return slot;
    }
}
