using Tidewick.Engine.Assets;
using Tidewick.Engine.Assets.Reading;

namespace Tidewick.Engine.Injection;

/// <summary>Declares a group of bindings. It is injected first, from what earlier installers and the parent have bound.</summary>
public interface IInstaller
{
    void InstallBindings(Container container);
}

/// <summary>An installer that a context lists by class, or that another installer runs.</summary>
/// <remarks>Content names it by its class alone or, if it has settings, as an object with a "__type".</remarks>
public abstract class Installer : IInstaller, IContentValue<Installer>
{
    public static Installer Read(ContentReader reader) => reader.Kind == ContentKind.Text
        ? (Installer)TypeShape.Of(reader.Source.Types.Resolve(reader.Text, typeof(Installer), reader)).Create()
        : reader.ReadMembers<Installer>();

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
