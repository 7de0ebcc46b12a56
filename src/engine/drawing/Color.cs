/*
 * Keeps colour channels as floats that nothing here limits, so products and blends may leave 0 to
 * 1 until ToSkia clamps them into bytes. Parsing brings each notation to eight RRGGBBAA digits
 * before splitting off the alpha.
 */
using SkiaSharp;

namespace Vexa.Engine;

/// <summary>A colour with channels from 0 to 1; the alpha is not multiplied in.</summary>
public readonly record struct Color(float R, float G, float B, float A = 1)
{
    public static readonly Color White = new(1, 1, 1);
    public static readonly Color Black = new(0, 0, 0);
    public static readonly Color Clear = new(0, 0, 0, 0);

    /// <summary>An opaque colour written as 0xRRGGBB.</summary>
    public static Color Hex(int rgb) => new((rgb >> 16 & 0xFF) / 255f, (rgb >> 8 & 0xFF) / 255f, (rgb & 0xFF) / 255f);

    /// <summary>Reads "#RGB", "#RGBA", "#RRGGBB" or "#RRGGBBAA".</summary>
    public static bool TryParse(ReadOnlySpan<char> text, out Color color)
    {
        // Text without the leading # becomes empty and so fails to parse below.
        var digits = text.StartsWith('#') ? text[1..] : [];
        // Short forms double each digit, so "#F80" becomes FF8800FF.
        var full = digits switch
        {
            [var r, var g, var b] => $"{r}{r}{g}{g}{b}{b}FF",
            [var r, var g, var b, var a] => $"{r}{r}{g}{g}{b}{b}{a}{a}",
            { Length: 6 } => $"{digits}FF",
            _ => digits.ToString(),
        };
        var valid = uint.TryParse(full, System.Globalization.NumberStyles.AllowHexSpecifier, null, out var rgba);
        color = Hex((int)(rgba >> 8)).WithAlpha((rgba & 0xFF) / 255f);
        // The length check refuses counts such as seven digits, which still parse as a number.
        return valid && full.Length == 8;
    }

    /// <summary>
    /// A t outside 0 to 1 extrapolates.
    /// </summary>
    public static Color Lerp(Color from, Color to, float t) => new(
        float.Lerp(from.R, to.R, t), float.Lerp(from.G, to.G, t),
        float.Lerp(from.B, to.B, t), float.Lerp(from.A, to.A, t));

    public static Color operator *(Color a, Color b) => new(a.R * b.R, a.G * b.G, a.B * b.B, a.A * b.A);

    public Color WithAlpha(float alpha) => this with { A = alpha };

    public SKColor ToSkia() => new(ToByte(R), ToByte(G), ToByte(B), ToByte(A));

    /// <summary>
    /// The cast truncates, so the added half rounds to nearest: 0.5 gives 128, and 1 gives 255.
    /// </summary>
    private static byte ToByte(float channel) => (byte)(Math.Clamp(channel, 0, 1) * 255 + 0.5f);
}
