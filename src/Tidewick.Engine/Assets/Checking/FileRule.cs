/*
 * Looks for trouble in the main catalog: files that no format takes or no key can name, paths that
 * differ only in case, and shared GUIDs. The first two work on the plain file listing, because a
 * file without a format has no location.
 */
using Tidewick.Engine.Assets.Catalogs;

namespace Tidewick.Engine.Assets.Checking;

/// <summary>Every file is an asset, with a GUID of its own and a name that also works where case is ignored.</summary>
internal sealed class FileRule : IContentRule
{
    private const string NotesEnding = ".md";

    public void Apply(ContentReport content)
    {
        var catalog = content.Assets.Catalogs.Main;
        var files = catalog.Files().ToList();
        FindStrays(content, catalog, files);

        // Distinct compares exactly, so a folder shared by many files counts once and a group of
        // two holds different spellings, such as "Art" and "art".
        var spellings = files.SelectMany(WithFolders).Distinct().Select(catalog.DisplayName);
        foreach (var twins in spellings.GroupBy(path => path, StringComparer.OrdinalIgnoreCase).Where(group => group.Count() > 1))
        {
            content.Add($"{twins.First()}: Only case tells this from {string.Join(" and ", twins.Skip(1))}.");
        }

        // A derived GUID comes from the key, so files whose endings lead to one key clash here
        // too, unless they pin different GUIDs.
        foreach (var twins in catalog.Locations.GroupBy(location => location.Guid).Where(group => group.Count() > 1))
        {
            var others = string.Join(" and ", twins.Skip(1).Select(location => location.File));
            content.Add($"{twins.First().File}: The GUID {twins.Key} is also that of {others}.");
        }
    }

    private static void FindStrays(ContentReport content, FolderCatalog catalog, List<string> files)
    {
        var formats = content.Assets.Formats;
        foreach (var file in files)
        {
            var ending = AssetFormats.EndingOf(file);
            // Notes need no format, but still go on to the path check below.
            if (formats.Of(file) == null && ending != NotesEnding)
            {
                var hint = Spelling.Hint(ending, formats.FileEndings);
                content.Add($"{catalog.DisplayName(file)}: No asset has the ending \"{ending}\".{hint}");
            }
            else if (file.AsSpan().ContainsAny('#', ':'))
            {
                content.Add($"{catalog.DisplayName(file)}: No key can name a file with \"#\" or \":\" in its path.");
            }
        }
    }

    /// <summary>
    /// "Art/Kit/a.svg" gives "Art", "Art/Kit" and then the whole path.
    /// </summary>
    private static IEnumerable<string> WithFolders(string path) =>
        path.LastIndexOf('/') is > 0 and var slash ? WithFolders(path[..slash]).Append(path) : [path];
}
