/*
 * Encodes pixel buffers as PNG and reads them back with StbImageSharp, because a decoder written
 * alongside the encoder could share its mistakes and hide them.
 */
using Sentinel.ContentGen.Imaging;
using StbImageSharp;

namespace Sentinel.ContentGen.Tests;

public class PngEncoderTests
{
    public static TheoryData<string, int, int> Pictures => new()
    {
        { "single pixel", 1, 1 },
        { "odd width", 7, 3 },
        { "gradient", 64, 16 },
        { "noise", 33, 17 },
    };

    [Theory]
    [MemberData(nameof(Pictures))]
    public void AnIndependentDecoderReadsBackEveryByte(string kind, int width, int height)
    {
        var pixels = new byte[width * height * 4];
        // The fixed seed gives the same noise in every run, so a failure can be repeated.
        var random = new SeededRandom(7);
        // At width 64 the gradient ends at 63 * 4 + 3 = 255 and just fits a byte; the default
        // pattern gives the four channels 17, 57, 97 and 137, so swapped channels show up.
        for (int i = 0; i < pixels.Length; i++)
            pixels[i] = kind switch
            {
                "gradient" => (byte)((i / 4 % width) * 4 + i % 4),
                "noise" => (byte)random.NextBits(),
                _ => (byte)(40 * (i % 4) + 17),
            };

        var image = ImageResult.FromMemory(PngEncoder.Encode(width, height, pixels), ColorComponents.RedGreenBlueAlpha);

        Assert.Equal((width, height), (image.Width, image.Height));
        Assert.True(pixels.AsSpan().SequenceEqual(image.Data), $"{kind}: decoded pixels differ from the encoded ones");
    }

    [Fact]
    public void ABufferOfTheWrongLengthIsRefusedWithBothSizes()
    {
        // Four pixels of four bytes need 16 bytes, one more than given here.
        var error = Assert.Throws<ArgumentException>(() => PngEncoder.Encode(2, 2, new byte[15]));
        Assert.Contains("16", error.Message);
        Assert.Contains("15", error.Message);
    }

    [Fact]
    public void CrcMatchesThePublishedCheckValue() =>
        Assert.Equal(0xCBF43926u, Crc32.Compute("123456789"u8));
}
