namespace Tidewick.Engine.Animation.Clips;

/// <summary>
/// What a track writes or an event calls, read from "Path/To/Child:Component.member.axis". Only the member is required.
/// </summary>
internal sealed record Address(string Path, string? Component, string Member, int? Axis)
{
    private const string Axes = "xyzwrgba";

    public static Address Parse(string text)
    {
        var colon = text.LastIndexOf(':');
        var path = colon < 0 ? "" : text[..colon];
        var names = text[(colon + 1)..].Split('.');
        int? axis = names is [_, .., [var letter]] && Axes.Contains(letter) ? Axes.IndexOf(letter) % 4 : null;
        return names[..(axis == null ? ^0 : ^1)] switch
        {
            [{ Length: > 0 } member] => new Address(path, null, member, axis),
            [var component, { Length: > 0 } member] => new Address(path, component, member, axis),
            _ => throw new BindingException("it is not of the form \"Path:Component.member.axis\""),
        };
    }

    /// <summary>The components that may hold the member: those of the named class, or all of the object's.</summary>
    public Component[] Candidates(SceneObject root)
    {
        var owner = root.Find(Path) ?? throw new BindingException($"there is no object \"{Path}\" below \"{root.Name}\"");
        var found = Array.FindAll(owner.Components.ToArray(), component => Component == null || IsNamed(component.GetType()));
        return found.Length > 0 ? found : throw new BindingException($"\"{owner.Name}\" has no {Component}");
    }

    /// <summary>The channels of a member that a track writes, a bit each.</summary>
    public int Channels(Track track, int memberWidth)
    {
        if (Axis >= memberWidth || track.Width > (Axis == null ? memberWidth : 1))
        {
            throw new BindingException($"its axis or its keys do not fit a member of {memberWidth} number(s)");
        }

        return Axis is { } axis ? 1 << axis : (1 << (track.Width == 1 ? memberWidth : track.Width)) - 1;
    }

    private bool IsNamed(Type? type) => type != null && (type.Name == Component || IsNamed(type.BaseType));
}
