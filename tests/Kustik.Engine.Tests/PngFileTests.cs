/*
 * Writes generated pixels with PngFile, reads them back with PngImage and compares every channel,
 * then checks the inputs the writer refuses. Pixels supplies the images, and its translucent
 * switch decides which PNG colour type the file should get. Files go to a temporary folder that
 * belongs to one test case, since xUnit makes a new instance for each, and Dispose removes it.
 */
using Kustik.Desktop.Tests;
using Kustik.Engine.Rendering;

namespace Kustik.Engine.Tests;

public sealed class PngFileTests : IDisposable
{
    readonly string _dir = Directory.CreateTempSubdirectory("kustik-png-").FullName;

    public void Dispose() => Directory.Delete(_dir, recursive: true);

    /// <summary>Pixels every filter has something to do with: gradients, flat runs, noise and, when asked, alpha.</summary>
    static byte[] Pixels(int width, int height, bool translucent)
    {
        // The fixed seed gives the same noise on each run, so a failure can be repeated.
        var random = new Random(7);
        var rgba = new byte[width * height * 4];
        for (var y = 0; y < height; y++)
        {
            for (var x = 0; x < width; x++)
            {
                var i = (y * width + x) * 4;
                rgba[i] = (byte)(x * 255 / width);
                rgba[i + 1] = (byte)(y < height / 2 ? 90 : random.Next(256));
                rgba[i + 2] = (byte)((x + y) % 256);
                // In a translucent image every third column fades from alpha 0 in the top row, so
                // the colours under fully transparent pixels must survive the round trip too.
                rgba[i + 3] = translucent && x % 3 == 0 ? (byte)(y * 255 / height) : (byte)255;
            }
        }
        return rgba;
    }

    [Theory(DisplayName = "a PNG reads back to the same pixels, as RGB when every pixel is opaque and as RGBA when one is not")]
    [InlineData(1, 1, false, 2)]
    [InlineData(37, 23, false, 2)]
    [InlineData(37, 23, true, 6)]
    [InlineData(300, 2, true, 6)]
    public void RoundTrip(int width, int height, bool translucent, int colourType)
    {
        var rgba = Pixels(width, height, translucent);
        // Neither folder exists yet, so the write has to create both.
        var path = Path.Combine(_dir, "sub", "folder", "p.png");
        PngFile.Write(path, width, height, rgba);
        // Byte 25 is the colour type in the header: 8 bytes of signature, 4 of length, 4 of chunk
        // name, 8 of width and height, and 1 of bit depth come before it.
        Assert.Equal(colourType, File.ReadAllBytes(path)[25]);
        var back = PngImage.Load(path);
        Assert.Equal((width, height), (back.Width, back.Height));
        for (var y = 0; y < height; y++)
            for (var x = 0; x < width; x++)
            {
                var i = (y * width + x) * 4;
                Assert.Equal((rgba[i], rgba[i + 1], rgba[i + 2], rgba[i + 3]), back[x, y]);
            }
    }

    [Fact(DisplayName = "pixels that do not fill the size are refused, and an unwritable path throws as the file system says")]
    public void BadInput()
    {
        Assert.Throws<ArgumentException>(() => PngFile.Encode(4, 4, new byte[4 * 4 * 4 - 1]));
        // An empty array does match 0 by 4 pixels, so here the size itself must be refused.
        Assert.Throws<ArgumentException>(() => PngFile.Encode(0, 4, []));
        var file = Path.Combine(_dir, "plain");
        File.WriteAllText(file, "x");
        // A plain file stands where a folder is needed. Assert.Throws wants this exact type, so a
        // subclass such as DirectoryNotFoundException would fail the test.
        Assert.Throws<IOException>(() => PngFile.Write(Path.Combine(file, "shot.png"), 1, 1, [1, 2, 3, 255]));
    }
}
