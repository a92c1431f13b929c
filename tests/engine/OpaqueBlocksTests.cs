namespace Sundrel.Tests.Engine;

public class OpaqueBlocksTests
{
    // A card that cannot take blocks is lent every level unpacked where it lies: sides that are not multiples of four end in
    // blocks partly outside the picture, so each level starts after whole blocks of the one before.
    [Fact]
    public void A_chain_of_blocks_unpacks_level_by_level()
    {
        const int Red = 0xF800, Blue = 0x001F;
        var size = new PixelSize(6, 5);
        byte[] blocks = [.. Block(Red), .. Block(Red), .. Block(Red), .. Block(Red), .. Block(Blue)];
        var pixels = new byte[size.Area * 4 + 3 * 2 * 4];

        OpaqueBlocks.DecodeChain(blocks, size, levels: 2, pixels);

        int first = size.Area * 4;
        Assert.All(pixels[..first].Chunk(4), pixel => Assert.Equal([255, 0, 0, 255], pixel));
        Assert.All(pixels[first..].Chunk(4), pixel => Assert.Equal([0, 0, 255, 255], pixel));
    }

    /// <summary>A block of one colour: both ends that colour, and every pixel choosing the first.</summary>
    static byte[] Block(int colour) => [(byte)colour, (byte)(colour >> 8), (byte)colour, (byte)(colour >> 8), 0, 0, 0, 0];
}
