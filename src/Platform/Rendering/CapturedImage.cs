/*
 * Pairs a frame's pixel bytes with its size and reads single pixels as Color, giving Color.Clear
 * for coordinates outside the frame.
 */
namespace Cars.Platform.Rendering;

/// <summary>A captured frame: RGBA bytes in rows from the top. Empty without a window.</summary>
public sealed class CapturedImage
{
    public CapturedImage(int width, int height, byte[] rgba)
    {
        Width = width;
        Height = height;
        Rgba = rgba;
    }

    public static CapturedImage Empty { get; } = new(0, 0, Array.Empty<byte>());

    public int Width { get; }
    public int Height { get; }
    public byte[] Rgba { get; }
    public bool IsEmpty => Width == 0 || Height == 0;

    public Color GetPixel(int x, int y)
    {
        if (x < 0 || y < 0 || x >= Width || y >= Height) return Color.Clear;
        // Four bytes per pixel: in an image 10 wide, pixel (3, 2) starts at byte (2 * 10 + 3) * 4
        // = 92.
        int i = (y * Width + x) * 4;
        return Color.FromBytes(Rgba[i], Rgba[i + 1], Rgba[i + 2], Rgba[i + 3]);
    }
}
