namespace VtGame;

/// <summary>The won picture, framed under a ribbon in front of the valley at dusk.</summary>
public sealed partial class GameSuccessViewTemplate : Widgets
{
    public const string Path = "Assets/VtGame/Bundles/Prefab/UI/Game/GameSuccessView.prefab";

    private const float DesignWidth = Define.Const.PSD_DESIGN_RESOLUTION_WIDTH;
    private const float DesignHeight = Define.Const.PSD_DESIGN_RESOLUTION_HEIGHT;

    /// <summary>The picture's size once it has come to rest.</summary>
    private const float PictureHeight = 1290;

    private const float PictureWidth = PictureHeight * DesignWidth / DesignHeight;
    private const float FrameWidth = 26;
    private const float FrameRadius = 52;

    /// <summary>Where the level screen leaves the picture off.</summary>
    private const float OpeningScale = 0.894f;

    private const float CornerY = -100;

    [Template(Path)]
    public static SceneObject Build()
    {
        var player = Node("empEnding").With<VideoPlayer>().Ref(out VideoPlayer ending);
        var display = Node("empDisplayEnding").Stretch().With<VideoDisplay>(video => video.Player = ending).Hidden();
        return View<GameSuccessView>(
            Scenery("backdrop", "valley", focusHeight: 0.6f),
            Fill("shade", Theme.Night).Playing(new AnimationClip("dawn").Alpha("", (0, 1), (1.2f, 0.3f))),
            Root(
                player,
                FramedPicture(display),
                RewardBar(),
                WaysOn(),
                BottomBar(),
                Coins(),
                CheckModeCompTemplate.Build("eobj_checkmode").At(0, -740).Hidden(),
                Confetti()))
            .With<GameSuccessView>(view =>
                (view.empEnding, view.empDisplayEnding) = (ending, display.Require<VideoDisplay>()));
    }

    private static SceneObject FramedPicture(SceneObject video)
    {
        var layer = Illustration("eimg_template").Ref(out Image body).With<PatchItem>(piece => piece.body = body);
        var canvas = Node("canvas",
            Illustration("eimg_base").Size(DesignWidth, DesignHeight).Scaled(PictureHeight / DesignHeight),
            layer.Hidden(),
            video,
            Node("ecg_base_mask", Fill("etrans_base_mask", Theme.Night.WithAlpha(0.5f))).Stretch().With<CanvasGroup>());

        // Scaled against its parent's resting scale, so that everything in it is measured in canvas units.
        var framed = Node("framed",
                Halo("halo", 2300).Playing(new AnimationClip("spread").Scale("", (0.9f, 0), (1.6f, 1, Ease.OutCubic))),
                Surface("mount", Theme.Amber, FrameRadius).Shadowed()
                    .Stretch(-FrameWidth, -FrameWidth - Theme.ButtonLip, -FrameWidth, -FrameWidth),
                canvas.Stretch().Clipped(FrameRadius - FrameWidth),
                Frame("eimg_base_frame", Theme.PaperLight, 10, FrameRadius - FrameWidth + 8).Inset(-8),
                LevelCardTemplate.HardTag("eobj_hard", "hard").Docked(Anchors.BottomRight).At(-24, 24).Hidden(),
                DailyCaption().From(Anchors.Bottom).At(0, 70),
                Ribbon("etxt_title", "success_title").From(Anchors.Top).At(0, 22).Scaled(0).Hidden())
            .Size(PictureWidth, PictureHeight).Scaled(1 / GameSuccessView.FramedScale);
        var frame = Node("eobj_base_frame_parent", framed).At(0, 59).Scaled(OpeningScale);
        return Node("ecg_base_frame_parent_parent", frame).At(0, 50).With<CanvasGroup>();
    }

    private static SceneObject DailyCaption() => Box("eobj_daily_des", Theme.Teal.Main, Shape.Round).Size(680, 84)
        .Rimmed(5).Add(Heading("caption", "success_daily_caption", Theme.BodyText).Stretch(left: 30, right: 30));

    private static SceneObject Coins()
    {
        var counter = CoinCounter("coins", "etxt_coin")
            .WithClips(new AnimationClip("jingle").Scale("", (0, 1), (0.15f, 1.2f), (0.5f, 1, Ease.OutBack)));
        var effect = Emitter("eobj_coin_effect", ParticleStyles.StarBurst with { Speed = (200, 600) }).At(-95, 0);
        var coins = Node("eobj_coin", counter, effect.Hidden()).From(Anchors.TopRight).At(-165, CornerY);
        return Sliding(coins, 0, 200).Hidden();
    }

    /// <summary>
    /// Two volleys from the lower corners, then a thin rain of paper from above. They fly within a clip of the whole
    /// screen, so that while they alone move, what lies behind them is copied from an earlier frame rather than
    /// drawn anew in each.
    /// </summary>
    private static SceneObject Confetti()
    {
        var volley = ParticleStyles.Confetti with { Burst = 80, Speed = (1500, 4800) };
        var rain = volley with { Burst = 0, Rate = 26, Duration = 3, Speed = (100, 500), Direction = (230, 310) };
        return Node("eobj_VFX_congrats_ribbon",
            Emitter("left", volley with { Direction = (52, 86) }).From(Anchors.Left).At(0, -500),
            Emitter("right", volley with { Direction = (94, 128) }).From(Anchors.Right).At(0, -500),
            Emitter("rain", rain).AlongTop(10, offset: -60),
            Emitter("stars", ParticleStyles.StarBurst with { Burst = 30 }).Size(700, 60).At(0, 830))
            .Stretch().With<RectClip>().Hidden();
    }
}
