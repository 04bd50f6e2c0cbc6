/*
 * Passes a folder of art to a Studio, through a Darkroom that saves the resulting sheet and
 * reports errors as the exit code. There is no size option, because the sheet derives its size
 * from the number of drawings it finds.
 */
using System.CommandLine;
using Tidewick.Engine;
using Tidewick.Engine.Platform;

namespace Tidewick.Tools.Pictures;

/// <summary>Draws all art in and below a folder on one sheet.</summary>
internal sealed class SheetCommand : Command
{
    private readonly Argument<string> _folder = new("folder") { Description = "A folder of the content, such as Art/Icons." };
    private readonly Argument<string> _output = new("output") { Description = "The PNG file to write." };

    public SheetCommand(Func<DataFolder, EngineOptions> createOptions)
        : base("sheet", "Draws a contact sheet of art: each drawing large, at 64 pixels, and with its name.")
    {
        Add(_folder);
        Add(_output);
        SetAction(parsed => new Darkroom(createOptions)
            .Develop(parsed, parsed.GetRequiredValue(_output), studio => studio.PhotographArt(parsed.GetRequiredValue(_folder))));
    }
}
