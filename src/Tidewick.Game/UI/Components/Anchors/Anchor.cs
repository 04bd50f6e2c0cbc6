namespace Tidewick.Game.UI.Components.Anchors;

/// <summary>Registers its object as a named point of the interface while it is enabled.</summary>
public sealed class Anchor : Component
{
    [Serialized] private string _id = "";

    private string? _modifiedID;

    /// <summary>The id that the template gave.</summary>
    public string ID => _id;

    /// <summary>The id under which it is registered now, numbered when its own id was taken.</summary>
    public string? RegisteredID => _modifiedID;

    /// <summary>Moves the registration to another id, whether or not the anchor is enabled.</summary>
    public void SetId(string? id)
    {
        Unregister();
        _id = id ?? "";
        Register();
    }

    /// <summary>Registers under its id, once: an anchor given its id while inactive is not registered again as it wakes.</summary>
    public void Register()
    {
        if (_id.Length == 0 || _modifiedID != null)
        {
            return;
        }

        _modifiedID = AnchorManager.VerifyId(_id);
        AnchorManager.Register(_modifiedID, Transform);
    }

    protected override void OnEnable() => Register();

    protected override void OnDisable() => Unregister();

    private void Unregister()
    {
        AnchorManager.Unregister(_modifiedID, Transform);
        _modifiedID = null;
    }
}
