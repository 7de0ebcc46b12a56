using VtGame;

namespace RudederOdu.Room;

/// <summary>The tree of a <see cref="RoomMainBody"/>.</summary>
public sealed class RoomCanvasTemplate : Widgets
{
    public const string Name = "m_item_obj_room";

    /// <summary>The widest that the room is shown.</summary>
    public const float MaxWidth = Define.Constant.DesignWidth * RoomMainBody.RestingScale;

    private const float PostWidth = 28;

    /// <summary>The empty room: the design picture with more ceiling and floor.</summary>
    private static readonly Vector2 RoomSize = new(Define.Constant.DesignWidth, 1950);

    private static readonly Vector2 RestingSize = RoomSize * RoomMainBody.RestingScale;

    public static SceneObject Build()
    {
        var body = Node("room_body",
                Node("obj_room_body", Illustration("img_base").Ref(out Image emptyRoom)).Ref(out Transform placed),
                Node("obj_room_line").Ref(out Transform outlines),
                Node("obj_room_wait").Ref(out Transform waiting))
            .Size(RoomSize.X, RoomSize.Y).Scaled(RoomMainBody.RestingScale);

        // A wide screen shows the room between two posts, with the valley beyond them.
        var window = Node("room_root", body).Size(RestingSize.X, RestingSize.Y).Clipped();
        var posts = Box("posts", Theme.Ink, radius: 0).Size(RestingSize.X + 2 * PostWidth, RestingSize.Y).Shadowed();
        var stay = Panel("obj_stay", 820, 520,
            Prop("icon", "couch-and-lamp", 220).At(0, 100),
            Value("txt_open_condition").Size(720, 160).At(0, -120).Ref(out Text condition),
            Label("txt_open_tuned", "room_stay_tuned").Size(720, 160).At(0, -120).Ref(out Text tuned));
        var padlock = PadlockTemplate.Build("vfx_first_unlock", 380).Hidden();
        var (piece, sparkles) = (Piece(), Sparkles());
        body.With<Vexa.PinchZoom>(zoom =>
        {
            (zoom.target, zoom.containerTransform) = (body.Transform, window.Transform);
            (zoom.MinScale, zoom.MaxScale) = (RoomMainBody.RestingScale, RoomMainBody.CloseScale);
        });

        return Node(Name, posts, window, stay, padlock, piece, sparkles).Stretch()
            .With<WidthLimit>(limit => (limit.child, limit.maxWidth) = (window.Transform, MaxWidth))
            .With<RoomMainBody>(canvas =>
            {
                canvas.img_base = emptyRoom;
                canvas.obj_room_body = placed;
                canvas.obj_room_line = outlines;
                canvas.obj_room_wait = waiting;
                canvas.obj_patch_template = piece;
                canvas.txt_open_condition = condition;
                canvas.txt_open_tuned = tuned;
                canvas.vfx_first_unlock = padlock.Require<ClipAnimator>();
                canvas.vfx_box_succeess = sparkles;
                canvas.obj_stay = stay;
                canvas.pinchZoom = body.Require<Vexa.PinchZoom>();
            });
    }

    // A waiting piece bobs and twinkles for as long as it waits, within a clip of its own that stays where the piece
    // rests, so that its frames redraw that clip alone, at a rate lower still than that of motion that plays by itself
    // while it bobs; what the player makes it do, and the outlines and placed copies made from the same template, keep
    // the screen's rate.
    private static SceneObject Piece()
    {
        var waiting = Node("obj_waiting",
            Glow("glow").Tinted(Theme.Amber.Light).Inset(-RoomPatch.GlowMargin),
            HitArea("grip").Inset(-24),
            Emitter("twinkles", RoomPatch.Twinkles).Inset(-RoomPatch.TwinklesMargin)).Stretch();
        var bob = Node("obj_bob", waiting, Illustration("img_patch").Stretch().Ref(out Image picture)).Stretch();
        var still = Node("obj_float", bob).Stretch().With<RectClip>()
            .With<AmbientMotion>(motion => (motion.Enabled, motion.FrameRate) = (false, RoomPatch.WaitingFrameRate));
        return Node("obj_patch_template", still)
            .Size(Theme.TouchTarget).Hidden()
            .With<RoomPatch>(patch =>
                (patch.img_patch, patch.obj_waiting, patch.obj_float, patch.obj_bob) =
                (picture, waiting, still.Transform, bob.Transform));
    }

    /// <summary>Takes the size of the piece that it greets, and is over within half a second.</summary>
    private static SceneObject Sparkles()
    {
        var stars = ParticleStyles.StarBurst with { Burst = 34, Lifetime = (0.36f, 0.48f), Size = (40, 78) };
        var flash = new AnimationClip("flash")
            .Scale("flash", (0, 0.6f), (0.45f, 1.3f, Ease.OutQuad))
            .Alpha("flash", (0, 0.9f), (0.45f, 0));
        return Node("vfx_box_succeess",
                Glow("flash").Inset(-120),
                Emitter(RoomMainBody.SparklesName, stars).Between(new(0.2f), new(0.8f))
                    .With<Particles>(particles => particles.PlaysOnEnable = false))
            .Playing(flash).Hidden();
    }

    private static SceneObject Glow(string name) =>
        Art(name, "glow").Tinted(Theme.PaperLight).With<Image>(image => image.PreserveAspect = false);
}
