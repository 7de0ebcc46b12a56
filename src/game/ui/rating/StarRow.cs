namespace VtGame;

/// <summary>Five star buttons, each with a child that is its filled star.</summary>
internal sealed class StarRow(Func<int, Button> buttonOfStar)
{
    private readonly List<Button> _buttons = [.. Enumerable.Range(1, RateModel.MAX_STAR_RATING).Select(buttonOfStar)];

    /// <summary>Lets each button pass on its number of stars.</summary>
    public void OnTap(Action<int> action)
    {
        foreach (var (index, button) in _buttons.Index())
        {
            button.OnClick(() => action(index + 1));
        }
    }

    public void Fill(int stars)
    {
        foreach (var (index, button) in _buttons.Index())
        {
            button.Transform.GetChild(button.Transform.ChildCount - 1).SceneObject.SetActive(index < stars);
        }
    }
}
