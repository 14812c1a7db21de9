using System.Numerics;
using Raylib_cs;

namespace ApexTide.Desktop;

/// <summary>
/// The interface's drawing calls of one frame written down as plain data (each with the matrix it was drawn
/// through), so the window benchmark can replay the same interface with bare drawing calls.
/// </summary>
public sealed class UiDrawList
{
    public enum Kind { Rectangle, Fan, Glyph, Texture }

    public struct Op
    {
        public Kind kind;
        public Matrix4x4 matrix;
        public Rectangle rect, source;
        public int first, count;
        public Color color;
        public bool bold;
        public int codepoint;
        public Vector2 at;
        public float size;
        public Texture2D texture;
    }

    public readonly List<Op> ops = new();
    public readonly List<Vector2> points = new();

    public void Rectangle(in Matrix4x4 m, Rectangle r, Color c) => ops.Add(new Op { kind = Kind.Rectangle, matrix = m, rect = r, color = c });

    public void Fan(in Matrix4x4 m, ReadOnlySpan<Vector2> fan, Color c)
    {
        ops.Add(new Op { kind = Kind.Fan, matrix = m, first = points.Count, count = fan.Length, color = c });
        foreach (var p in fan) points.Add(p);
    }

    public void Glyph(in Matrix4x4 m, bool bold, int codepoint, Vector2 at, float size, Color c)
        => ops.Add(new Op { kind = Kind.Glyph, matrix = m, bold = bold, codepoint = codepoint, at = at, size = size, color = c });

    public void Texture(in Matrix4x4 m, Texture2D texture, Rectangle source, Rectangle target, Color c)
        => ops.Add(new Op { kind = Kind.Texture, matrix = m, texture = texture, source = source, rect = target, color = c });
}
