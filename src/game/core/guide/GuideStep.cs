namespace VtGame;

/// <summary>The steps of the first-level guide. Analytics report them by number.</summary>
public enum GuideStep
{
    None = 0,
    FirstFind = 1,
    Pan = 2,
    SecondFind = 3,
    Zoom = 4,
    Hint = 5,
    Done = 6,
}
