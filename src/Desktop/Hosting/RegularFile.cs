using System.Runtime.InteropServices;

namespace Desktop.Hosting;

/// <summary>
/// Tells a regular file from a folder, a device (<c>/dev/zero</c> never ends), a named pipe (opening one
/// with no writer waits for ever) or a socket, before anything opens it. .NET reports all of those as
/// plain files, so on Linux the kernel is asked with statx.
/// </summary>
internal static unsafe partial class RegularFile
{
    private const int AtCurrentFolder = -100;
    private const uint WantTypeAndSize = 0x1 | 0x200; // STATX_TYPE | STATX_SIZE
    // struct statx is the same on every Linux architecture: 256 bytes, the mode at 28, the size at 40.
    private const int StatxSize = 256, ModeOffset = 28, SizeOffset = 40;

    [LibraryImport("libc", EntryPoint = "statx", StringMarshalling = StringMarshalling.Utf8, SetLastError = true)]
    private static partial int Statx(int folder, string path, int flags, uint mask, byte* result);

    /// <summary>Null when <paramref name="path"/> (after links) is a regular file, with its size; else what it is instead.</summary>
    public static string? Check(string path, out long size)
    {
        size = 0;
        if (!OperatingSystem.IsLinux()) return CheckPortably(path, out size);
        byte* buffer = stackalloc byte[StatxSize];
        if (Statx(AtCurrentFolder, path, 0, WantTypeAndSize, buffer) != 0)
            return Marshal.GetPInvokeErrorMessage(Marshal.GetLastPInvokeError());
        size = *(long*)(buffer + SizeOffset);
        return (*(ushort*)(buffer + ModeOffset) & 0xF000) switch
        {
            0x8000 => null,
            0x4000 => "it is a folder",
            0x1000 => "it is a named pipe, not a regular file",
            0x2000 or 0x6000 => "it is a device, not a regular file",
            0xC000 => "it is a socket, not a regular file",
            _ => "it is not a regular file",
        };
    }

    private static string? CheckPortably(string path, out long size)
    {
        size = 0;
        var file = new FileInfo(path);
        if (Directory.Exists(path)) return "it is a folder";
        if (!file.Exists) return "no such file";
        size = file.Length;
        return null;
    }
}
