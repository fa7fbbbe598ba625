/*
 * Holds a colour as four floats and converts it to and from bytes and hex text. Construction and
 * the operators do not clamp, so channels can leave 0 to 1; Lerp limits only its t, and ToHex
 * limits each channel as it writes.
 */
using System.Globalization;

namespace Longshot.Engine.Math;

/// <summary>An RGBA colour with channels from 0 to 1.</summary>
public readonly record struct Color(float R, float G, float B, float A = 1f)
{
    public static readonly Color White = new(1f, 1f, 1f);
    public static readonly Color Black = new(0f, 0f, 0f);
    public static readonly Color Clear = new(0f, 0f, 0f, 0f);
    public static readonly Color Red = new(1f, 0f, 0f);
    public static readonly Color Green = new(0f, 1f, 0f);
    public static readonly Color Blue = new(0f, 0f, 1f);
    public static readonly Color Yellow = new(1f, 0.92f, 0.016f);
    public static readonly Color Gray = new(0.5f, 0.5f, 0.5f);

    public Color WithAlpha(float alpha) => this with { A = alpha };

    public static Color operator *(Color a, Color b) => new(a.R * b.R, a.G * b.G, a.B * b.B, a.A * b.A);

    /// <summary>
    /// Scales alpha as well; follow with WithAlpha to change brightness alone.
    /// </summary>
    public static Color operator *(Color a, float k) => new(a.R * k, a.G * k, a.B * k, a.A * k);

    public static Color Lerp(Color a, Color b, float t)
    {
        t = MathEx.Clamp01(t);
        return new Color(a.R + (b.R - a.R) * t, a.G + (b.G - a.G) * t, a.B + (b.B - a.B) * t, a.A + (b.A - a.A) * t);
    }

    public static Color FromBytes(byte r, byte g, byte b, byte a = 255) => new(r / 255f, g / 255f, b / 255f, a / 255f);

    /// <summary>Reads "#RGB", "#RRGGBB" or "#RRGGBBAA" (the '#' is optional).</summary>
    public static bool TryParseHex(string? text, out Color color)
    {
        // Set first, so a failed parse leaves white in the out value.
        color = White;
        if (string.IsNullOrEmpty(text)) return false;
        ReadOnlySpan<char> hex = text.AsSpan().TrimStart('#');
        if (hex.Length == 3)
        {
            // Doubles each digit, so "#F80" is parsed again as "FF8800", which takes the six-digit
            // path.
            Span<char> wide = stackalloc char[6] { hex[0], hex[0], hex[1], hex[1], hex[2], hex[2] };
            return TryParseHex(new string(wide), out color);
        }
        if (hex.Length != 6 && hex.Length != 8) return false;
        if (!uint.TryParse(hex, NumberStyles.HexNumber, CultureInfo.InvariantCulture, out uint value)) return false;
        // Six digits gain an opaque alpha byte, FF8800 becoming FF8800FF, so one unpacking serves
        // both lengths.
        if (hex.Length == 6) value = (value << 8) | 0xFF;
        color = FromBytes((byte)(value >> 24), (byte)(value >> 16), (byte)(value >> 8), (byte)value);
        return true;
    }

    public string ToHex()
    {
        // Rounding, not truncating, lets colours made by FromBytes return to the same bytes. A
        // channel of 0.5 gives 127.5, which rounds to the even 128, written 80.
        static int Byte(float c) => (int)MathF.Round(MathEx.Clamp01(c) * 255f);
        return $"#{Byte(R):X2}{Byte(G):X2}{Byte(B):X2}{Byte(A):X2}";
    }
}
