/*
 * An immutable colour value whose operations return new colours; Lerp clamps its blend factor, but
 * the constructor, WithAlpha and Scaled let channels leave 0..1.
 */
namespace TrickStreet.Engine;

/// <summary>A linear RGBA colour, each channel 0..1.</summary>
public readonly record struct Color(float R, float G, float B, float A = 1f)
{
    public static readonly Color White = new(1, 1, 1);
    public static readonly Color Black = new(0, 0, 0);
    public static readonly Color Clear = new(0, 0, 0, 0);

    /// <summary>From a hex text such as "#FF8800" or "FF8800CC".</summary>
    public static Color FromHex(string hex)
    {
        var s = hex.StartsWith('#') ? hex[1..] : hex;
        if (s.Length != 6 && s.Length != 8) throw new FormatException($"'{hex}' is not a colour.");
        uint v = Convert.ToUInt32(s, 16);
        // Six digits carry no alpha, so they move up one byte and gain FF: FF8800 becomes
        // FF8800FF, fully opaque.
        if (s.Length == 6) v = (v << 8) | 0xFF;
        return new((v >> 24 & 0xFF) / 255f, (v >> 16 & 0xFF) / 255f, (v >> 8 & 0xFF) / 255f, (v & 0xFF) / 255f);
    }

    public Color WithAlpha(float a) => new(R, G, B, a);
    /// <summary>
    /// Alpha is left as it is, so scaling changes brightness but not opacity.
    /// </summary>
    public Color Scaled(float k) => new(R * k, G * k, B * k, A);

    public static Color Lerp(Color a, Color b, float t)
    {
        t = Math.Clamp(t, 0f, 1f);
        return new(a.R + (b.R - a.R) * t, a.G + (b.G - a.G) * t, a.B + (b.B - a.B) * t, a.A + (b.A - a.A) * t);
    }

    public Vector4 ToVector4() => new(R, G, B, A);
}
