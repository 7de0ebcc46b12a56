namespace VtGame;

/// <summary>One house ad: a feature of the game, told in three texts and pictured by a few props.</summary>
internal sealed record Creative(string Id, string Hero, string LeftProp, string RightProp)
{
    public static readonly Creative[] All =
    [
        new("hints", "light-bulb", "owl", "magnifying-glass-tilted-left"),
        new("daily", "trophy", "spiral-calendar", "wrapped-gift"),
        new("rooms", "couch-and-lamp", "framed-picture", "teapot"),
    ];

    public string TitleTerm => $"house_ad_{Id}_title";

    public string TextTerm => $"house_ad_{Id}_text";

    /// <summary>The few words that fit on a banner.</summary>
    public string SloganTerm => $"house_ad_{Id}_slogan";

    /// <summary>The ad of that id, which must be one of <see cref="All"/>.</summary>
    public static Creative Named(string id)
    {
        foreach (var creative in All)
        {
            if (creative.Id == id)
            {
                return creative;
            }
        }

        throw new InvalidOperationException($"There is no house ad {id}.");
    }
}
