/*
 * Builds a whole PNG in memory: the signature, a header chunk, one chunk with all the compressed
 * pixels, and an empty end chunk. Encode lays out the bytes and passes each chunk to WriteChunk,
 * which frames it with length, type and checksum. The checksum table is built once, when the type
 * is initialized, and only read afterwards.
 */
using System.Buffers.Binary;
using System.IO.Compression;
using System.Text;

namespace Quillmoor.Engine;

/// <summary>Writes a texture as a truecolour-with-alpha PNG, without filtering.</summary>
static class PngEncoder
{
    static readonly byte[] Signature = [137, 80, 78, 71, 13, 10, 26, 10];
    static readonly uint[] CrcTable = BuildCrcTable();

    public static byte[] Encode(Texture texture)
    {
        using var file = new MemoryStream();
        file.Write(Signature);

        var header = new byte[13];
        BinaryPrimitives.WriteInt32BigEndian(header.AsSpan(0), texture.Width);
        BinaryPrimitives.WriteInt32BigEndian(header.AsSpan(4), texture.Height);
        header[8] = 8; // bits per channel
        header[9] = 6; // RGBA
        WriteChunk(file, "IHDR", header);

        using var image = new MemoryStream();
        // Disposing the zlib stream writes its last compressed bytes and checksum, so this scope
        // must end before image is read.
        using (var zlib = new ZLibStream(image, CompressionLevel.Optimal, leaveOpen: true))
        {
            // One buffer serves every row; pixel writes start at offset 1, so the leading zero
            // survives.
            var row = new byte[1 + texture.Width * 4]; // filter byte 0, then the pixels
            // Texture rows run bottom up and PNG rows top down, so a height of 2 writes row 1,
            // then row 0.
            for (int y = texture.Height - 1; y >= 0; y--)
            {
                for (int x = 0; x < texture.Width; x++)
                {
                    var p = texture.Pixels[y * texture.Width + x];
                    int o = 1 + x * 4;
                    row[o] = p.R; row[o + 1] = p.G; row[o + 2] = p.B; row[o + 3] = p.A;
                }
                zlib.Write(row);
            }
        }
        WriteChunk(file, "IDAT", image.ToArray());
        WriteChunk(file, "IEND", []);
        return file.ToArray();
    }

    static void WriteChunk(Stream output, string type, byte[] data)
    {
        Span<byte> word = stackalloc byte[4];
        BinaryPrimitives.WriteInt32BigEndian(word, data.Length);
        output.Write(word);
        var typeBytes = Encoding.ASCII.GetBytes(type);
        output.Write(typeBytes);
        output.Write(data);
        // The checksum covers type and data but not the length. The inner result feeds the outer
        // call, so both inversions happen once per chunk.
        uint crc = Crc(Crc(0xFFFFFFFFu, typeBytes), data) ^ 0xFFFFFFFFu;
        BinaryPrimitives.WriteUInt32BigEndian(word, crc);
        output.Write(word);
    }

    /// <summary>
    /// Takes and returns the running value without inverting it, which lets calls be chained over
    /// several arrays.
    /// </summary>
    static uint Crc(uint crc, byte[] bytes)
    {
        foreach (byte b in bytes) crc = CrcTable[(crc ^ b) & 0xFF] ^ (crc >> 8);
        return crc;
    }

    static uint[] BuildCrcTable()
    {
        var table = new uint[256];
        for (uint n = 0; n < 256; n++)
        {
            uint c = n;
            for (int k = 0; k < 8; k++) c = (c & 1) != 0 ? 0xEDB88320u ^ (c >> 1) : c >> 1;
            table[n] = c;
        }
        return table;
    }
}
