namespace Quillmoor.Engine;

/// <summary>
/// Reads a file the game was given (a store, a level, a script) whole, but only a regular file and only up to a
/// cap: a link to a device, a FIFO or a huge file is refused with an <see cref="IOException"/> that says why,
/// instead of hanging or filling the memory. The cap is on the bytes read, not on what the file claims.
/// </summary>
public static class BoundedFile
{
    /// <summary>False when the path names something that is surely no regular file (a device, FIFO, socket or folder).</summary>
    public static bool IsRegular(string path) => UnixFiles.IsRegularFile(path) != false;

    /// <summary>True for a FIFO, which a reader or a writer opening it waits on until the other end comes.</summary>
    public static bool IsFifo(string path) => UnixFiles.IsFifo(path);

    public static byte[] Read(string path, int maxBytes)
    {
        if (!IsRegular(path))
            throw new IOException(Directory.Exists(path) ? "a folder, not a file" : "not a regular file (a device, FIFO or socket)");
        using var stream = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.Read, bufferSize: 1, FileOptions.SequentialScan);
        var buffer = new byte[Math.Min(maxBytes + 1L, stream.CanSeek ? stream.Length + 1 : maxBytes + 1L)];
        int total = 0;
        while (true)
        {
            if (total == buffer.Length)
            {
                if (total > maxBytes) break;
                Array.Resize(ref buffer, (int)Math.Min(maxBytes + 1L, buffer.Length * 2L + 4096));
            }
            int read = stream.Read(buffer, total, buffer.Length - total);
            if (read == 0) break;
            total += read;
        }
        if (total > maxBytes)
        {
            throw new IOException(stream.CanSeek && stream.Length > maxBytes
                ? $"{stream.Length} bytes is over the {maxBytes} byte limit"
                : $"over the {maxBytes} byte limit");
        }
        return total == buffer.Length ? buffer : buffer[..total];
    }
}
