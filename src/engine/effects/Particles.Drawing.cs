/*
 * Draws the living particles one by one, moving, turning and scaling the canvas to each so that
 * its look can be drawn one unit wide about the origin. Draw sets up that transform, and DrawLook
 * fills it with the particle's sprite or else the style's shape. Both only read the particles,
 * which the late update advances.
 */
using SkiaSharp;

namespace Vexa.Engine;

public sealed partial class Particles
{
    // Every shape is one unit wide about the origin.
    private static readonly SKRect Ribbon = new(-0.5f, -0.22f, 0.5f, 0.22f);

    private static readonly SKPath Sparkle =
        SKPath.ParseSvgPathData("M0-.5Q.07-.07 .5 0Q.07 .07 0 .5Q-.07 .07-.5 0Q-.07-.07 0-.5Z");

    private static readonly SKPath Star = SKPath.ParseSvgPathData(
        "M0-.5L.153-.21 .476-.155 .247 .08 .294 .405 0 .26-.294 .405-.247 .08-.476-.155-.153-.21Z");

    protected override void Draw(Painter painter)
    {
        foreach (var particle in _particles)
        {
            // A trail's particle is placed from the world point of its birth, so it stays behind;
            // any other moves along with the emitter.
            var leftBehind = Style.TrailSpacing > 0 ? ToLocal(particle.Origin) : Vector2.Zero;
            painter.Canvas.Save();
            painter.Canvas.Translate(Painter.ToSkia(leftBehind + particle.Position));
            painter.Canvas.RotateDegrees(-particle.Angle);
            painter.Canvas.Scale(particle.Size);
            DrawLook(painter, particle, particle.Color * Color);
            painter.Canvas.Restore();
        }
    }

    private void DrawLook(Painter painter, in Particle particle, Color color)
    {
        if (particle.Sprite is { } sprite)
        {
            // Dividing by the width keeps the proportions: 200 by 100 becomes 1 by 0.5.
            var size = sprite.Size / sprite.Size.X;
            painter.DrawTexture(sprite.Texture, new Rect(-size / 2, size), color);
            return;
        }

        switch (Style.Shape)
        {
            case ParticleShape.Dot:
                painter.Canvas.DrawCircle(0, 0, 0.5f, painter.Fill(color));
                break;
            case ParticleShape.Ribbon:
                // The strip keeps its full height at flip 0 and has none at a quarter turn.
                painter.Canvas.Scale(1, MathF.Cos(particle.Flip));
                painter.Canvas.DrawRect(Ribbon, painter.Fill(color));
                break;
            default:
                painter.Canvas.DrawPath(Style.Shape == ParticleShape.Star ? Star : Sparkle, painter.Fill(color));
                break;
        }
    }
}
