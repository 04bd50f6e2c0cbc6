using Tidewick.Engine.Rendering;

namespace Tidewick.Game.Effects.Sprites;

/// <summary>One variant of a material, counted by the renderers that draw with it.</summary>
public sealed class MaterialInstance
{
    private Material? _instance;
    private int _references;

    public bool Initialized => _instance != null;

    /// <summary>The renderers that draw with it.</summary>
    public int References => _references;

    /// <summary>Takes a fresh copy, with no users yet.</summary>
    public void Initialize(Material material)
    {
        _instance = material;
        _references = 0;
    }

    /// <summary>One more user.</summary>
    public Material? Get()
    {
        _references++;
        return _instance;
    }

    /// <summary>One user fewer, if the material is this variant; the last lets the copy go.</summary>
    public void Release(Material? material)
    {
        if (material == null || material != _instance)
        {
            return;
        }

        _references--;
        if (_references <= 0)
        {
            _instance = null;
            _references = 0;
        }
    }
}
