using Sundrel.Content;

namespace Sundrel.Tests.Content;

public class BlockEncoderTests
{
    /// <summary>
    /// Blocks decode back near their source, as the graphics card reads them. A colour of 16 bits is up to four steps of a byte
    /// away in red and blue, so an edge between two colours may be that far; a gentle gradient must come closer, or its blocks
    /// would show as bands; and a ramp of four steps a block, on a side that is not a multiple of four, keeps its steps and its
    /// last pixels.
    /// </summary>
    [Theory]
    [InlineData("edge", 8, 8, 4)]
    [InlineData("soft sky", 8, 32, 2)]
    [InlineData("ramp", 6, 5, 6)]
    public void Blocks_decode_back_near_their_source(string fixture, int width, int height, int mostError)
    {
        var size = new PixelSize(width, height);
        var source = new byte[size.Area * 4];
        for (int y = 0; y < height; y++)
        {
            for (int x = 0; x < width; x++)
            {
                (int r, int g, int b) = fixture switch
                {
                    // Across the middle of a block, so that its two colours must be the two sides.
                    "edge" => x < 6 ? (255, 210, 31) : (47, 155, 230),
                    "soft sky" => (20, 60 + y / 2, 150 + y * 20 / height),
                    _ => (x * 40, 200 - x * 30, 60 + x * 25),
                };
                new[] { (byte)r, (byte)g, (byte)b, (byte)255 }.CopyTo(source, (y * width + x) * 4);
            }
        }

        var blocks = BlockEncoder.Encode(source, size);
        Assert.Equal(TexelLayout.OpaqueBlocks.ByteCount(size), blocks.Length);
        var decoded = OpaqueBlocks.Decode(blocks, size);
        int worst = Enumerable.Range(0, source.Length).Max(i => Math.Abs(source[i] - decoded[i]));
        Assert.True(worst <= mostError, $"{fixture}: a byte is {worst} off");
        Assert.Equal(blocks, BlockEncoder.Encode(source, size));
    }
}
