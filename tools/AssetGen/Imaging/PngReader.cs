/*
 * Decodes a PNG byte array into an RgbaImage in three stages. The chunk loop checks lengths and
 * CRCs, reads the header and gathers the IDAT data; the gathered data is then inflated into
 * filtered rows; last, the row filters are undone with the Paeth predictor shared with PngWriter.
 * RGB input is widened to RGBA at the end. Input that fails a check raises InvalidDataException.
 */
using System.Buffers.Binary;
using System.IO.Compression;

namespace AssetGen.Imaging;

/// <summary>
/// A small PNG decoder for 8-bit truecolour pictures (RGB or RGBA, not interlaced), enough to
/// read back our own sprites and the game's screenshots. Anything else is refused with a reason.
/// </summary>
public static class PngReader
{
    private static readonly byte[] Signature = [137, 80, 78, 71, 13, 10, 26, 10];

    public static RgbaImage Decode(byte[] file)
    {
        // The least accepted is the signature plus one empty chunk: 4 bytes each for length, type
        // and CRC.
        if (file.Length < Signature.Length + 12 || !file.AsSpan(0, 8).SequenceEqual(Signature))
            throw new InvalidDataException("not a PNG file");

        int width = 0, height = 0, channels = 0;
        bool sawHeader = false, sawEnd = false;
        using var idat = new MemoryStream();
        int pos = 8;
        while (pos + 12 <= file.Length)
        {
            int length = BinaryPrimitives.ReadInt32BigEndian(file.AsSpan(pos));
            // The sum is done in long because a length near int.MaxValue would overflow int and
            // pass the test. It must come before the slices below, which rely on it.
            if (length < 0 || pos + 12 + (long)length > file.Length)
                throw new InvalidDataException("truncated chunk");
            var type = System.Text.Encoding.ASCII.GetString(file, pos + 4, 4);
            var data = file.AsSpan(pos + 8, length);
            uint stored = BinaryPrimitives.ReadUInt32BigEndian(file.AsSpan(pos + 8 + length));
            // The CRC covers type and data but not the length field, hence 4 + length bytes from
            // pos + 4.
            if (Crc32.Compute(file.AsSpan(pos + 4, 4 + length)) != stored)
                throw new InvalidDataException($"bad CRC in chunk {type}");
            pos += 12 + length;

            // Chunks of other types are skipped once their CRC has matched.
            switch (type)
            {
                case "IHDR":
                    if (length != 13) throw new InvalidDataException("bad IHDR");
                    width = BinaryPrimitives.ReadInt32BigEndian(data);
                    height = BinaryPrimitives.ReadInt32BigEndian(data[4..]);
                    byte depth = data[8], colourType = data[9], interlace = data[12];
                    // The limit of 2^28 pixels keeps later int arithmetic in range: at worst, one
                    // pixel per row, the raw data takes 5 × 2^28 = 1,342,177,280 bytes, below
                    // 2^31.
                    if (width <= 0 || height <= 0 || (long)width * height > 1 << 28)
                        throw new InvalidDataException("bad image size");
                    if (depth != 8) throw new InvalidDataException($"unsupported bit depth {depth}");
                    channels = colourType switch
                    {
                        2 => 3,
                        6 => 4,
                        _ => throw new InvalidDataException($"unsupported colour type {colourType}"),
                    };
                    if (data[10] != 0 || data[11] != 0) throw new InvalidDataException("unknown compression or filter method");
                    if (interlace != 0) throw new InvalidDataException("interlaced PNG is not supported");
                    sawHeader = true;
                    break;
                case "IDAT":
                    if (!sawHeader) throw new InvalidDataException("IDAT before IHDR");
                    idat.Write(data);
                    // IDAT chunks are pieces of one zlib stream that may be cut anywhere, so they
                    // are joined before inflating.
                    break;
                case "IEND":
                    sawEnd = true;
                    break;
            }
            if (sawEnd) break;
        }
        if (!sawHeader) throw new InvalidDataException("missing IHDR");
        if (!sawEnd) throw new InvalidDataException("missing IEND");

        int stride = width * channels;
        var raw = new byte[(long)(stride + 1) * height];
        idat.Position = 0;
        using (var z = new ZLibStream(idat, CompressionMode.Decompress))
        {
            int read = 0;
            while (read < raw.Length)
            {
                // Read may return fewer bytes than asked for, so it repeats until raw is full; 0
                // means the stream has ended.
                int n = z.Read(raw, read, raw.Length - read);
                if (n == 0) throw new InvalidDataException("image data ends early");
                read += n;
            }
        }

        var pixels = new byte[stride * height];
        for (int y = 0; y < height; y++)
        {
            byte filter = raw[y * (stride + 1)];
            int src = y * (stride + 1) + 1;
            int row = y * stride;
            int prev = row - stride;
            for (int i = 0; i < stride; i++)
            {
                // Neighbours to the left, above and above left come from pixels already restored,
                // so rows and bytes must be decoded in this order. Outside the picture they count
                // as 0.
                int a = i >= channels ? pixels[row + i - channels] : 0;
                int b = y > 0 ? pixels[prev + i] : 0;
                int c = i >= channels && y > 0 ? pixels[prev + i - channels] : 0;
                int x = raw[src + i];
                // The casts wrap modulo 256, undoing the subtraction in the writer: x = 250 with a
                // = 10 gives 4.
                pixels[row + i] = filter switch
                {
                    0 => (byte)x,
                    1 => (byte)(x + a),
                    2 => (byte)(x + b),
                    3 => (byte)(x + ((a + b) >> 1)),
                    4 => (byte)(x + PngWriter.Paeth(a, b, c)),
                    _ => throw new InvalidDataException($"unknown row filter {filter}"),
                };
            }
        }

        if (channels == 4) return new RgbaImage(width, height, pixels);
        var rgba = new byte[width * height * 4];
        // Source and target advance at different steps, 3 and 4 bytes, and the added alpha is
        // opaque.
        for (int i = 0, j = 0; i < pixels.Length; i += 3, j += 4)
        {
            rgba[j] = pixels[i];
            rgba[j + 1] = pixels[i + 1];
            rgba[j + 2] = pixels[i + 2];
            rgba[j + 3] = 255;
        }
        return new RgbaImage(width, height, rgba);
    }
}
