/*
 * Builds in passes over the whole expanded tree: create objects and components, publish the root,
 * fill members, notify the components, then check required members. Links may point anywhere in
 * the tree, so no member is filled before all components exist. Creation goes from parents to
 * children, since NodeSettings.Create needs the parent's object; the later passes go from children
 * to parents.
 */
using Tidewick.Engine.Assets.Reading;

namespace Tidewick.Engine.Assets.Prefabs;

/// <summary>Builds the inert objects of a prefab or scene file.</summary>
internal sealed class TemplateBuilder(AssetSource source)
{
    /// <param name="publish">Gets the root while it is still bare, so that the assets it links to can link back to it.</param>
    public void Build(Asset asset, Action<SceneObject> publish)
    {
        var root = new PrefabExpander(source).Expand();
        // Set before CreateObjects, because NodeSettings uses it to put the top-level rectangles
        // of a scene on the UI layer.
        root.IsSceneRoot = asset is SceneAsset;
        CreateObjects(root, asset);
        publish(root.Object);
        Visit(root, Fill);
        Visit(root, Complete);
        Visit(root, (node, part) => ObjectReader.RequireMembers(ReaderOf(node, part), part.Built, ObjectLinks.Advice));
    }

    private static void Visit(PrefabNode node, Action<PrefabNode, PrefabComponent> step)
    {
        node.Children.ForEach(child => Visit(child, step));
        foreach (var part in node.Parts.Values)
        {
            Run(node, part, step);
        }
    }

    private static void Run(PrefabNode node, PrefabComponent part, Action<PrefabNode, PrefabComponent> step)
    {
        try
        {
            step(node, part);
        }
        catch (Exception error) when (error is not ContentException)
        {
            // Ties other exceptions, such as one from a component's constructor, to the
            // component's JSON; a ContentException passes unchanged.
            throw part.Members.Blame(error);
        }
    }

    private void CreateObjects(PrefabNode node, Asset origin)
    {
        node.Object = NodeSettings.Create(node);
        node.Object.Origin = origin;
        foreach (var part in node.Parts.Values)
        {
            Run(node, part, CreateComponent);
        }

        node.Children.ForEach(child => CreateObjects(child, origin));
    }

    private void CreateComponent(PrefabNode node, PrefabComponent part) =>
        part.Built = node.Object.AddComponent((Component)ObjectReader.Create(ReaderOf(node, part), TypeShape.Of(part.Type)));

    private void Fill(PrefabNode node, PrefabComponent part)
    {
        ObjectReader.Fill(ReaderOf(node, part), part.Built);
        foreach (var member in TypeShape.Of(part.Type).Settable.Where(ObjectLinks.HasConvention))
        {
            // The convention yields to a mention in the file and to a value that the component
            // already has, for instance from its initializer.
            var open = part.Members.Find(member.Name) == null && member.Get(part.Built) == null;
            if (open && ObjectLinks.ByConvention(node, part, member) is { } found)
            {
                member.Set(part.Built, found);
            }
        }
    }

    private void Complete(PrefabNode node, PrefabComponent part)
    {
        try
        {
            part.Built.NotifyBuilt();
        }
        catch (NullReferenceException)
        {
            // The likely cause makes the better message.
            ObjectReader.RequireMembers(ReaderOf(node, part), part.Built, ObjectLinks.Advice);
            // Reached only if the check above raised no error of its own.
            throw;
        }
    }

    private ContentReader ReaderOf(PrefabNode node, PrefabComponent part) => new(part.Members, source, node);
}
