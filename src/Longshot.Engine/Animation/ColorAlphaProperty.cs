using System.Numerics;

namespace Longshot.Engine.Animation;

/// <summary>The alpha channel of a colour property (an image's or a text's colour) as a float.</summary>
internal sealed class ColorAlphaProperty(AnimatedProperty color) : AnimatedProperty(AnimatedValueKind.Float)
{
    public override bool IsAlive => color.IsAlive;

    public override Vector4 Read() => new(color.Read().W, 0f, 0f, 0f);

    public override void Write(Vector4 value)
    {
        Vector4 c = color.Read();
        c.W = value.X;
        color.Write(c);
    }
}
