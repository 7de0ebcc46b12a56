namespace VtGame;

/// <summary>Fades the graphic on its object in when it is first shown.</summary>
public sealed class FadeIn : Component
{
    private const float Duration = 0.15f;

    protected override void OnStart()
    {
        var graphic = SceneObject.Require<Graphic>();
        var alpha = graphic.Color.A;
        graphic.Color = graphic.Color.WithAlpha(0);
        graphic.TweenAlpha(alpha, Duration);
    }
}
