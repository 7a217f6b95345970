using System.Runtime.InteropServices;

namespace Quillmoor.Engine;

/// <summary>
/// The two things about files that the runtime does not tell on Linux: what kind of file a path names (a FIFO
/// blocks on open, a device has no end) and flushing a folder's entries to disk after a rename.
/// </summary>
internal static class UnixFiles
{
    const int AT_FDCWD = -100;
    const uint STATX_TYPE = 0x1;
    const int STATX_MODE_OFFSET = 28;
    const int STATX_SIZE = 256;
    const int S_IFMT = 0xF000;
    const int S_IFREG = 0x8000;
    const int S_IFIFO = 0x1000;

    /// <summary>What the path names after following links: true for a regular file, false for anything else, none when it cannot be told.</summary>
    public static bool? IsRegularFile(string path)
    {
        if (!OperatingSystem.IsLinux())
            return Directory.Exists(path) ? false : null;
        return FileType(path) is { } type ? type == S_IFREG : Directory.Exists(path) ? false : null;
    }

    /// <summary>Whether the path names a FIFO (after following links); false when it cannot be told.</summary>
    public static bool IsFifo(string path) => OperatingSystem.IsLinux() && FileType(path) == S_IFIFO;

    /// <summary>The file type bits of the path's mode, or none when the system cannot say.</summary>
    static int? FileType(string path)
    {
        var buffer = new byte[STATX_SIZE];
        try
        {
            if (statx(AT_FDCWD, path, 0, STATX_TYPE, buffer) != 0) return null;
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            return null;
        }
        return MemoryMarshal.Read<ushort>(buffer.AsSpan(STATX_MODE_OFFSET)) & S_IFMT;
    }

    /// <summary>
    /// Makes a rename inside <paramref name="folder"/> durable. Best effort: false when it could not, which only
    /// loses that guarantee (the file itself was flushed already).
    /// </summary>
    public static bool SyncFolder(string folder)
    {
        if (!OperatingSystem.IsLinux()) return false;
        try
        {
            int fd = open(folder, 0);
            if (fd < 0) return false;
            bool synced = fsync(fd) == 0;
            return close(fd) == 0 && synced;
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            return false;
        }
    }

    [DllImport("libc", SetLastError = true)]
    static extern int statx(int dirfd, [MarshalAs(UnmanagedType.LPUTF8Str)] string path, int flags, uint mask, [Out] byte[] buffer);

    [DllImport("libc", SetLastError = true)]
    static extern int open([MarshalAs(UnmanagedType.LPUTF8Str)] string path, int flags);

    [DllImport("libc", SetLastError = true)]
    static extern int fsync(int fd);

    [DllImport("libc")]
    static extern int close(int fd);
}
