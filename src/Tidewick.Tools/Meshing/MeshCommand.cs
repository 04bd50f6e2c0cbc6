/*
 * Loads a custom sprite's settings in a headless engine, has SpriteMeshLayout lay a grid over its
 * sprite, and stores the result both in the loaded info and, through CustomSpriteFile, in the
 * asset's file. The exit code is 1 if there is no sprite, or if the info is not valid once the
 * mesh is set.
 */
using System.CommandLine;
using Tidewick.Engine;
using Tidewick.Engine.Platform;
using Tidewick.Game.Effects.Sprites;

namespace Tidewick.Tools.Meshing;

/// <summary>Lays a custom sprite's mesh over its sprite, as its tessellation settings say, and writes it into its file.</summary>
internal sealed class MeshCommand : Command
{
    private readonly Argument<string> _key = new("key") { Description = "A custom sprite, such as Core/Nature/Sway/Reeds." };

    public MeshCommand(Func<DataFolder, EngineOptions> createOptions)
        : base("mesh", "Lays a custom sprite's mesh over its sprite and writes it into the sprite's file.")
    {
        Add(_key);
        SetAction(parsed => Run(createOptions, parsed.GetValue(_key)!, parsed.InvocationConfiguration));
    }

    private static int Run(Func<DataFolder, EngineOptions> createOptions, string key, InvocationConfiguration console)
    {
        using var data = new ScratchData();
        using var engine = new GameEngine(new HeadlessHost(), createOptions(data.Folder));
        var info = engine.Assets.Load<CustomSpriteInfo>(key);
        info.GetInfo(out var sprite, out _, out _);
        // Checked first because both the layout and the file's text read the sprite's size.
        if (sprite == null)
        {
            console.Error.WriteLine($"{key} names no sprite to lay a mesh over.");
            return 1;
        }

        var layout = SpriteMeshLayout.Over(sprite, info.Tessellation, info.MaxEdgeLength);
        // The info takes the new mesh so that the counts and the validity asked for below describe
        // it; the file's lists come from the layout itself.
        info.Set(sprite, (int)sprite.Size.X, layout.Vertices, layout.BoundsMask, [], layout.Indices);
        var file = engine.Assets.Catalogs.Locate<CustomSpriteInfo>(key)[0].InternalId;
        // The old text is read before the file is overwritten, as its notes and settings are
        // carried into the new one.
        File.WriteAllText(file, CustomSpriteFile.Write(File.ReadAllText(file), info, layout));
        info.GetInfo(out _, out var vertices, out var triangles);
        console.Output.WriteLine($"{file}: {vertices} vertices, {triangles} triangles.");
        return info.IsValid ? 0 : 1;
    }
}
