namespace Sentinel.Desktop.Drawing;

/// <summary>Converts the runtime's colours (four floats 0..1) to the device's bytes.</summary>
internal static class Colors
{
    public static Raylib_cs.Color ToDevice(Sentinel.Runtime.Rendering.Color c) =>
        new(Byte(c.R), Byte(c.G), Byte(c.B), Byte(c.A));

    private static byte Byte(float v) => (byte)Math.Clamp(MathF.Round(v * 255f), 0f, 255f);
}
