using System.Runtime.InteropServices;

namespace Sentinel.Runtime.Content;

/// <summary>
/// Tells whether a path names a plain file on disk, after following links. Content and scripts are
/// read only from such files: opening a named pipe blocks until something writes to it, which may be
/// never, and a device such as <c>/dev/zero</c> never ends.
/// </summary>
public static class RegularFile
{
    public const string NoSuchFile = "there is no such file";

    /// <summary>Null when <paramref name="path"/> is a regular file; otherwise what is wrong, for a message.</summary>
    public static string? Problem(string path)
    {
        if (Directory.Exists(path))
        {
            return "it is a folder, not a file";
        }
        if (!File.Exists(path))
        {
            return NoSuchFile;
        }
        return OperatingSystem.IsLinux() && LinuxType(path) is { } type && type != RegularType
            ? "it is not a regular file (a pipe, a device or a socket)"
            : null;
    }

    /// <summary>True when the path is missing or names a regular file, so a new file may take its place.</summary>
    public static bool IsMissingOrRegular(string path) =>
        !Directory.Exists(path) && (!File.Exists(path) || Problem(path) is null);

    private const ushort TypeMask = 0xF000;
    private const ushort RegularType = 0x8000;
    private const int CurrentFolder = -100;
    private const uint WantType = 0x1;

    /// <summary>
    /// The file-type bits of the path's mode, or null where the call is not available. The extended
    /// status call is used because its record has one layout on every Linux architecture.
    /// </summary>
    private static ushort? LinuxType(string path)
    {
        var record = new byte[StatusRecordSize];
        try
        {
            if (ExtendedStatus(CurrentFolder, path, 0, WantType, record) != 0)
            {
                return null;
            }
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            return null;
        }
        return (ushort)(BitConverter.ToUInt16(record, ModeOffset) & TypeMask);
    }

    private const int StatusRecordSize = 256;
    private const int ModeOffset = 28;

    [DllImport("libc", EntryPoint = "statx")]
    private static extern int ExtendedStatus(int folder, [MarshalAs(UnmanagedType.LPUTF8Str)] string path, int flags, uint mask, [Out] byte[] record);
}
