/*
 * Encodes an RgbaImage as a PNG with one header, one data chunk and an end chunk. Encode passes
 * the pixels through FilterRows, which puts a filter byte before each row, then through Compress,
 * and WriteChunk frames the results with length and CRC. Paeth is also called by PngReader, so a
 * change to it affects both directions.
 */
using System.Buffers.Binary;
using System.IO.Compression;

namespace AssetGen.Imaging;

/// <summary>
/// Writes 8-bit RGBA PNG files. Each row gets the filter with the smallest sum of absolute
/// filtered bytes, the usual heuristic that keeps smooth gradients small.
/// </summary>
public static class PngWriter
{
    private static readonly byte[] Signature = [137, 80, 78, 71, 13, 10, 26, 10];

    public static byte[] Encode(RgbaImage image)
    {
        using var output = new MemoryStream();
        output.Write(Signature);

        var header = new byte[13];
        BinaryPrimitives.WriteInt32BigEndian(header.AsSpan(0), image.Width);
        BinaryPrimitives.WriteInt32BigEndian(header.AsSpan(4), image.Height);
        header[8] = 8;  // bit depth
        header[9] = 6;  // colour type: RGBA
        header[10] = 0; // deflate
        header[11] = 0; // adaptive filtering
        header[12] = 0; // not interlaced
        WriteChunk(output, "IHDR", header);
        WriteChunk(output, "IDAT", Compress(FilterRows(image)));
        WriteChunk(output, "IEND", []);
        return output.ToArray();
    }

    private static byte[] FilterRows(RgbaImage image)
    {
        int stride = image.Width * 4;
        var src = image.Pixels;
        var result = new byte[(stride + 1) * image.Height];
        var candidate = new byte[stride];
        var best = new byte[stride];
        for (int y = 0; y < image.Height; y++)
        {
            int row = y * stride;
            int prev = row - stride;
            long bestScore = long.MaxValue;
            byte bestFilter = 0;
            for (byte filter = 0; filter <= 4; filter++)
            {
                long score = 0;
                for (int i = 0; i < stride; i++)
                {
                    // Predictions use the unfiltered source, which matches the restored pixels a
                    // decoder has at that point. The left neighbour is 4 bytes back, the same
                    // channel of the previous pixel.
                    int a = i >= 4 ? src[row + i - 4] : 0;
                    int b = y > 0 ? src[prev + i] : 0;
                    int c = i >= 4 && y > 0 ? src[prev + i - 4] : 0;
                    int x = src[row + i];
                    byte v = filter switch
                    {
                        0 => (byte)x,
                        1 => (byte)(x - a),
                        2 => (byte)(x - b),
                        3 => (byte)(x - ((a + b) >> 1)),
                        _ => (byte)(x - Paeth(a, b, c)),
                    };
                    candidate[i] = v;
                    // Bytes are scored as signed differences: 255 stands for -1 and costs 1, not
                    // 255.
                    score += v < 128 ? v : 256 - v;
                }
                // A tie keeps the lower filter number. On the first row, where b and c are 0,
                // filter 2 equals 0 and filter 4 equals 1, so neither 2 nor 4 is chosen there.
                if (score < bestScore)
                {
                    bestScore = score;
                    bestFilter = filter;
                    // candidate is overwritten by the next filter, so the winner has to be copied.
                    candidate.AsSpan().CopyTo(best);
                }
            }
            int dst = y * (stride + 1);
            result[dst] = bestFilter;
            best.AsSpan().CopyTo(result.AsSpan(dst + 1, stride));
        }
        return result;
    }

    /// <summary>
    /// Picks the neighbour closest to a + b - c, with ties going to a, then b. For a = 10, b = 20,
    /// c = 12 the estimate is 18 and the distances are 8, 2 and 6, so the result is 20.
    /// </summary>
    internal static int Paeth(int a, int b, int c)
    {
        int p = a + b - c;
        int pa = Math.Abs(p - a), pb = Math.Abs(p - b), pc = Math.Abs(p - c);
        if (pa <= pb && pa <= pc) return a;
        return pb <= pc ? b : c;
    }

    private static byte[] Compress(byte[] data)
    {
        using var buffer = new MemoryStream();
        // The inner using must end before ToArray, because disposing the stream writes the last
        // block and checksum; leaveOpen keeps buffer usable after that.
        using (var z = new ZLibStream(buffer, CompressionLevel.Optimal, leaveOpen: true))
            z.Write(data);
        return buffer.ToArray();
    }

    private static void WriteChunk(Stream output, string type, byte[] data)
    {
        Span<byte> word = stackalloc byte[4];
        BinaryPrimitives.WriteInt32BigEndian(word, data.Length);
        output.Write(word);
        var typeBytes = System.Text.Encoding.ASCII.GetBytes(type);
        output.Write(typeBytes);
        output.Write(data);
        // The length field counts the data alone, while the CRC runs over the type and then the
        // data.
        uint crc = Crc32.Update(Crc32.Compute(typeBytes), data);
        BinaryPrimitives.WriteUInt32BigEndian(word, crc);
        output.Write(word);
    }
}
