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

    /// <summary>The one ad of that id; there must be exactly one.</summary>
    public static Creative Named(string id)
    {
        Creative? named = null;
        foreach (var creative in All)
        {
            if (creative.Id == id)
            {
                named = named is null ? creative : throw new InvalidOperationException($"Two house ads are {id}.");
            }
        }

        return named ?? throw new InvalidOperationException($"There is no house ad {id}.");
    }
}
