namespace Tidewick.Game.Expedition.Map.Blueprints;

/// <summary>The asset of one kind of map entity that holds its built-in blueprint, and the replacement in force.</summary>
public sealed class BlueprintConfig : Asset
{
    [Serialized] private Blueprint _blueprint = new();

    /// <summary>The applied replacement, else the built-in blueprint. Setting stages and applies one; null goes back.</summary>
    public Blueprint Blueprint
    {
        get => _blueprint.Get();
        set
        {
            value?.Reference = _blueprint.Reference;
            _blueprint.Set(value);
            _blueprint.Apply();
        }
    }

    public BlueprintReference? Reference => _blueprint.Reference;

    protected override void OnLoaded()
    {
        base.OnLoaded();
        _blueprint.Reference ??= new BlueprintReference(Guid);
    }
}
