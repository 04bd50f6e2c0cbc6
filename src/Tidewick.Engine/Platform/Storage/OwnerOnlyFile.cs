using System.Security.AccessControl;
using System.Security.Principal;

namespace Tidewick.Engine.Platform.Storage;

/// <summary>Files that only the user who runs the game may read or write, written as safely as <see cref="AtomicFile"/> writes.</summary>
public static class OwnerOnlyFile
{
    private const UnixFileMode OwnerReadWrite = UnixFileMode.UserRead | UnixFileMode.UserWrite;

    /// <summary>Also makes the folders above the file. The bytes never lie in a file that others may read, not even a draft.</summary>
    /// <exception cref="IOException">The disk refused; the old file stays.</exception>
    public static void Write(string path, ReadOnlySpan<byte> bytes)
    {
        var file = Path.GetFullPath(path);
        Directory.CreateDirectory(Path.GetDirectoryName(file)!);
        var draft = file + ".tmp";

        // A draft left by another writer keeps its permissions when opened again, so it goes first.
        File.Delete(draft);
        try
        {
            using (var stream = CreateDraft(draft))
            {
                stream.Write(bytes);
                DiskFlush.File(stream);
            }

            AtomicFile.Replace(draft, file);
        }
        catch (Exception exception) when (AtomicFile.IsFileError(exception))
        {
            File.Delete(draft);
            throw;
        }
    }

    /// <summary>Takes every other user's access to the file away, if it exists.</summary>
    public static void Restrict(string path)
    {
        if (!File.Exists(path))
        {
            return;
        }

        if (OperatingSystem.IsWindows())
        {
            new FileInfo(path).SetAccessControl(OwnerOnlyAccess());
        }
        else
        {
            File.SetUnixFileMode(path, OwnerReadWrite);
        }
    }

    /// <summary>Whether users other than the owner may reach the file; false where it is missing.</summary>
    public static bool IsShared(string path)
    {
        if (!File.Exists(path))
        {
            return false;
        }

        return OperatingSystem.IsWindows()
            ? OthersHaveAccess(path)
            : (File.GetUnixFileMode(path) & ~(OwnerReadWrite | UnixFileMode.UserExecute)) != 0;
    }

    [System.Runtime.Versioning.SupportedOSPlatform("windows")]
    private static bool OthersHaveAccess(string path)
    {
        var owner = WindowsIdentity.GetCurrent().User;
        var rules = new FileInfo(path).GetAccessControl().GetAccessRules(true, true, typeof(SecurityIdentifier));
        return rules.Cast<FileSystemAccessRule>().Any(rule => !Equals(rule.IdentityReference, owner));
    }

    private static FileStream CreateDraft(string draft)
    {
        if (!OperatingSystem.IsWindows())
        {
            return new FileStream(draft, new FileStreamOptions
            {
                Mode = FileMode.CreateNew,
                Access = FileAccess.Write,
                UnixCreateMode = OwnerReadWrite,
            });
        }

        var stream = new FileStream(draft, FileMode.CreateNew, FileAccess.Write);
        stream.SetAccessControl(OwnerOnlyAccess());
        return stream;
    }

    [System.Runtime.Versioning.SupportedOSPlatform("windows")]
    private static FileSecurity OwnerOnlyAccess()
    {
        var owner = WindowsIdentity.GetCurrent().User!;
        var security = new FileSecurity();
        security.SetAccessRuleProtection(isProtected: true, preserveInheritance: false);
        security.SetOwner(owner);
        security.AddAccessRule(new FileSystemAccessRule(owner, FileSystemRights.FullControl, AccessControlType.Allow));
        return security;
    }
}
