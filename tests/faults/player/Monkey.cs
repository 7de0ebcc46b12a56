using RudederOdu.Daily;
using RudederOdu.Room;
using VtGame;

namespace LanternVale.Tests.Faults;

/// <summary>
/// Does things at random, from inside a sandbox. Most taps land on live controls and pieces, and often in a hurry,
/// so that it gets deep into the game and catches screens in the middle of their animations.
/// </summary>
public sealed class Monkey(Stage stage, Random random, SlowNetwork network)
{
    /// <summary>Views that stay the same for this long have to show that there is a way on from them.</summary>
    private const double SuspiciousSeconds = 60;

    /// <summary>Views that can only be open during a level if an earlier screen has left them behind.</summary>
    private static readonly string[] ViewsOfOtherPlaces =
    [
        nameof(MainView), nameof(PreviewPopup), nameof(LoadingView), nameof(RoomView), nameof(RoomRewardsPopup),
        nameof(DailyView), nameof(DailyCupDisplayView), nameof(DailyBoxClaimView),
    ];

    private readonly Player _player = new(random);
    private readonly Dictionary<string, int> _tapsByName = [];

    /// <summary>Runs through the given game time, and gives the names of the views that it met.</summary>
    public HashSet<string> Play(double seconds)
    {
        var met = new HashSet<string>();
        var (views, since) = (Sight.ViewNames.ToList(), Time.RealSinceStart);
        for (var end = since + seconds; Time.RealSinceStart < end;)
        {
            PickAction()();
            stage.Pass(random.Next(3) == 0 ? random.NextDouble() : random.NextDouble() / 10);
            Assert.Null(FrameLoop.FatalError);
            met.UnionWith(Sight.ViewNames);
            if (!views.SequenceEqual(Sight.ViewNames))
            {
                (views, since) = ([.. Sight.ViewNames], Time.RealSinceStart);
            }
            else if (Time.RealSinceStart - since > SuspiciousSeconds)
            {
                ProveWayOn();
                since = Time.RealSinceStart;
            }
        }

        ProveWayOn();

        // A zoom, a lock or a resize must not have put any piece out of reach.
        stage.PlayUntil(_player, Views.IsShown<GameSuccessView>, "win a level");
        return met;
    }

    private Action PickAction() => random.Next(100) switch
    {
        < 30 => () => Make(Sight.SeekPiece(random) ?? Sight.Furnish()),
        < 34 => () => Make(_player.NextMove()),
        < 36 => PlayInEarnest,
        < 64 => () => Make(TapOnControl()),
        < 68 => TapTwice,
        < 72 => TapWithTwoFingers,
        < 76 => () => stage.Tap(AnyPoint()),
        < 82 => () => stage.Drag(AnyPoint(), AnyPoint(), random.Next(1, 10), flick: random.Next(3) > 0),
        < 84 => () => stage.Pinch(AnyPoint(), random.Next(400), random.Next(400), random.Next(1, 10)),
        < 87 => () => stage.Wheel(AnyPoint(), random.Next(-5, 6)),
        < 92 => () => stage.Press(Key.Escape),
        < 94 => HoldThrough,
        < 95 => Pause,
        < 96 => Resize,
        < 98 => () => network.HoldBack(random.Next(1, 30)),
        < 99 => () => stage.Type("a <color=字"),
        _ => () => stage.Host.IsNetworkReachable = random.Next(3) > 0,
    };

    private void ProveWayOn()
    {
        stage.Host.IsNetworkReachable = true;
        network.Release();
        stage.ProveWayOn();
        Assert.Empty(Sight.ViewNames.Intersect(ViewsOfOtherPlaces));
    }

    /// <summary>Pure chance would seldom win a level or finish a room.</summary>
    private void PlayInEarnest()
    {
        while ((Sight.SeekPiece(random) ?? Sight.Furnish()) is { } move && random.Next(30) > 0)
        {
            stage.Make(move);
            stage.Step(random.Next(8));
        }
    }

    /// <summary>The less often a control has been tapped, the likelier it is to be chosen.</summary>
    private Move? TapOnControl()
    {
        var controls = Sight.Controls.OrderBy(control => random.NextDouble() * (TapsOn(control) + 1));
        foreach (var control in controls)
        {
            if (Sight.Tap([control]) is { } tap)
            {
                _tapsByName[control.Name] = TapsOn(control) + 1;
                return tap;
            }
        }

        return null;
    }

    private int TapsOn(Component control) => _tapsByName.GetValueOrDefault(control.Name);

    private void TapTwice()
    {
        var tap = TapOnControl();
        Make(tap);
        stage.Step(random.Next(6));
        Make(tap);
    }

    private void TapWithTwoFingers()
    {
        if (TapOnControl() is { } first && (Sight.SeekPiece(random) ?? TapOnControl()) is { } second)
        {
            stage.Down(first.From);
            stage.Down(second.From, finger: 1);
            stage.Host.Input.Enqueue(new InputEvent(InputKind.TouchUp) { Position = second.To, Finger = 1 });
            stage.Up(first.To);
        }
    }

    /// <summary>Keeps a finger down while the screen changes under it.</summary>
    private void HoldThrough()
    {
        var from = (Sight.Furnish() ?? TapOnControl())?.From ?? AnyPoint();
        var to = random.Next(2) == 0 ? from : AnyPoint();
        stage.Down(from);
        stage.MoveTo(to);
        Action[] changes = [() => stage.Press(Key.Escape), Pause, Resize];
        changes[random.Next(changes.Length)]();
        stage.Pass(random.NextDouble());
        stage.Up(to);
    }

    /// <summary>The window is minimised, now and then until another day or month has begun.</summary>
    private void Pause()
    {
        FrameLoop.SetPaused(true);
        stage.Host.Clock.Now += random.Next(8) == 0 ? TimeSpan.FromDays(random.Next(1, 30)) : TimeSpan.FromMinutes(5);
        FrameLoop.SetPaused(false);
    }

    private void Resize()
    {
        var height = random.Next(500, 1400);
        stage.Host.Size = new Vector2(random.Next(height * 9 / 21, height * 3 / 4), height);
    }

    private void Make(Move? move)
    {
        if (move is { } chosen)
        {
            stage.Make(chosen);
        }
    }

    private Vector2 AnyPoint() => Screen.Size * new Vector2(random.NextSingle(), random.NextSingle());
}
