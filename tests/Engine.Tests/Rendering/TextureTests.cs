/*
 * Checks how textures store, publish, paint on demand and encode their pixels. Row 0 is the bottom
 * row in memory, whereas PNG wants the top row first. Writing changes pixels in place, and Apply
 * raises the version that tells the host to upload them. A deferred texture calls its painter on
 * first use and can drop its pixels for as long as the painter is able to bring them back.
 */
using System.Buffers.Binary;
using System.IO.Compression;
using Quillmoor.Engine;

namespace Quillmoor.Tests.Rendering;

public class TextureTests
{
    static readonly Color32 Red = new(255, 0, 0), Blue = new(0, 0, 255);

    [Fact]
    public void Pixels_are_written_in_place_clipped_and_published_by_Apply()
    {
        var atlas = new Texture(4, 3);
        atlas.Fill(Blue);
        var cell = new Texture(2, 2);
        cell.Fill(Red);
        cell.SetPixel(0, 1, Color32.Clear);
        cell.SetPixel(5, 5, Red); // outside: ignored

        atlas.SetPixels(3, 2, cell); // only its bottom-left pixel fits, at the top-right corner
        // Shifted by (-1, -1), only the cell's top-right pixel (1, 1) lands inside, at (0, 0).
        atlas.SetPixels(-1, -1, cell);
        Assert.Equal(Red, atlas.GetPixel(3, 2));
        Assert.Equal(Red, atlas.GetPixel(0, 0));
        Assert.Equal(Blue, atlas.GetPixel(1, 0));
        Assert.Equal(Blue, atlas.GetPixel(2, 2));
        Assert.Equal(0, atlas.Version);
        atlas.Apply();
        Assert.Equal(1, atlas.Version);
        // Channels are limited to 0 to 1 and then rounded: 0.5 · 255 = 127.5 becomes 128, -1
        // becomes 0 and 2 becomes 255.
        Assert.Equal(new Color32(128, 0, 255, 255), Color32.From(new Color(0.5f, -1f, 2f)));
    }

    [Fact]
    public void A_deferred_texture_is_painted_once_when_its_pixels_are_first_used()
    {
        int paints = 0;
        var picture = Texture.Deferred(2, 1, pixels =>
        {
            paints++;
            pixels[1] = Red;
        });
        // Size and state can be read without painting.
        Assert.Equal((2, 1, false), (picture.Width, picture.Height, picture.IsPainted));
        Assert.Equal(0, paints);
        Assert.Equal(Red, picture.GetPixel(1, 0));
        picture.SetPixel(0, 0, Blue);
        Assert.Equal(Blue, picture.Pixels[0]);
        Assert.Equal(1, paints);
        Assert.True(picture.IsPainted);
        Assert.Equal(0, picture.Version); // painting is not a change the host must upload again
    }

    [Fact]
    public void A_released_deferred_picture_is_painted_again_when_asked_and_a_changed_one_keeps_its_pixels()
    {
        int paints = 0;
        var picture = Texture.Deferred(2, 1, pixels =>
        {
            paints++;
            pixels[1] = Red;
        });
        Assert.False(picture.ReleasePixels()); // not painted yet: nothing to let go, nothing painted for it
        Assert.Equal(0, paints);
        var first = picture.Pixels;
        Assert.True(picture.ReleasePixels());
        Assert.False(picture.IsPainted);
        Assert.Equal(Red, picture.GetPixel(1, 0));
        Assert.Equal(2, paints);
        // Painting again fills a new array, so one held from before the release is no longer the
        // texture's own.
        Assert.NotSame(first, picture.Pixels);

        picture.SetPixel(0, 0, Blue);
        picture.Apply(); // written to since painting: the host's copy is no longer all there is to it
        Assert.False(picture.ReleasePixels());
        Assert.Equal(Blue, picture.GetPixel(0, 0));

        var plain = new Texture(1, 1);
        // A plain texture has no painter that could restore its pixels, so it must not let them
        // go.
        Assert.False(plain.ReleasePixels());
        Assert.True(plain.IsPainted);
    }

    [Fact]
    public void Png_holds_the_top_row_first()
    {
        var picture = new Texture(2, 2);
        picture.SetPixel(0, 1, Red); // top-left
        picture.SetPixel(1, 0, Blue); // bottom-right
        var png = picture.EncodeToPng();

        Assert.Equal(new byte[] { 137, 80, 78, 71, 13, 10, 26, 10 }, png[..8]);
        // The width follows the 8 signature bytes and the header chunk's 4-byte length and 4-byte
        // type, so it starts at byte 16.
        Assert.Equal(2, BinaryPrimitives.ReadInt32BigEndian(png.AsSpan(16)));
        int idat = png.AsSpan().IndexOf("IDAT"u8);
        // A chunk's length stands in the 4 bytes before its type, and its data begins right after
        // the type.
        int length = BinaryPrimitives.ReadInt32BigEndian(png.AsSpan(idat - 4));
        using var inflated = new ZLibStream(new MemoryStream(png, idat + 4, length), CompressionMode.Decompress);
        var raw = new MemoryStream();
        inflated.CopyTo(raw);
        var rows = raw.ToArray();
        // Each row is one filter byte and two pixels of 4 bytes, so two rows make 18 bytes.
        Assert.Equal(2 * (1 + 2 * 4), rows.Length);
        Assert.Equal(new byte[] { 0, 255, 0, 0, 255, 0, 0, 0, 0 }, rows[..9]); // filter byte, red, clear
        Assert.Equal(new byte[] { 0, 0, 0, 0, 0, 0, 0, 255, 255 }, rows[9..]);
    }
}
