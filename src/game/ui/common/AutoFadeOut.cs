namespace KrGame;

/// <summary>Hides its object a while after it was last shown, in real time.</summary>
public sealed class AutoFadeOut : Component
{
    public float showDuration = 3;

    private double showTime;

    public void Show()
    {
        showTime = Time.RealSinceStart;
        SceneObject.SetActive(true);
    }

    public void Hide() => SceneObject.SetActive(false);

    protected override void OnUpdate()
    {
        if (Time.RealSinceStart - showTime > showDuration)
        {
            Hide();
        }
    }
}
