using Tidewick.Engine.Assets;

namespace Tidewick.Engine.Injection;

/// <summary>Declares a group of bindings. It is injected first, from what earlier installers and the parent have bound.</summary>
public interface IInstaller
{
    void InstallBindings(Container container);
}

/// <summary>An installer that a context lists by class, or that another installer runs.</summary>
public abstract class Installer : IInstaller
{
    public abstract void InstallBindings(Container container);
}

/// <summary>An installer on a context's own object, so that it can refer to things in the scene.</summary>
public abstract class ComponentInstaller : Component, IInstaller
{
    public abstract void InstallBindings(Container container);
}

/// <summary>An installer that is an asset, so that several contexts can share the settings it binds.</summary>
public abstract class AssetInstaller : Asset, IInstaller
{
    public abstract void InstallBindings(Container container);
}
