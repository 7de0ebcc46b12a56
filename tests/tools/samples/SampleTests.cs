/*
 * Runs the sample procedures and views and checks what they leave in the scene, the log and the
 * interface. The procedure tests share one pattern: change to the procedure, press its keys or
 * hold a point on the screen, then look at the result. The last test needs a whole game, since it
 * passes from the shop through the login into a level.
 */
using Vexa;
using VtGame;

namespace LanternVale.Tests.Tools;

public sealed class SampleTests
{
    [Fact]
    public void The_scene_test_fills_a_field_whose_boxes_react_and_empties_it_again() => Kits.RunWithContent(stage =>
    {
        App.ChangeProcedure<ProcedureSceneTest>();
        stage.Until(() => Scene.FindComponent<PlayerController>() is not null);
        var player = Scene.FindComponent<PlayerController>()!.Transform;
        var enemies = Scene.FindComponents<EnemyTrigger>();
        // Lifts all the boxes out of the way, so that only the first, put back at (1, 1) on the
        // next line, can be met.
        enemies.ForEach(enemy => enemy.PositionY(y => y + 20));
        var met = enemies[0].Position(1, 1).GetComponent<MeshRenderer>()!;

        stage.Hold(new Vector2(500, 100), seconds: 0.14);
        stage.Screenshot("tools/scene-test");

        Assert.Equal(10, enemies.Count);
        Assert.Equal(EnemyTrigger.Alarmed, met.Materials[0].Get<Color>(Material.ColorProperty));
        Assert.Equal(0xFFF7A72B, (uint)stage.PixelAt(Camera.Main!.WorldToScreen(player.Position)));
        Assert.Equal(16, Scene.Find("Land/meadow")!.Require<MeshRenderer>().Materials[0].Get<float>("_gaodu"));
        Assert.Equal(-2.5f, Scene.Find("Hill/top")!.Require<MeshRenderer>().Materials[0].Get<float>("_YMax"));

        // Holding on for another half second carries the player past the box, which must then
        // return to its calm colour.
        stage.Hold(new Vector2(500, 100), seconds: 0.5);
        Assert.Equal(EnemyTrigger.Calm, met.Materials[0].Get<Color>(Material.ColorProperty));

        stage.Press(Key.A);
        stage.Until(() => !player.IsAlive);
    });

    [Fact]
    public void The_storage_test_answers_its_keys_and_reads_the_skill_table() => Kits.RunWithContent(stage =>
    {
        App.ChangeProcedure<ProcedureConfigTest>();

        // D is pressed on both sides of A, so that its answers before and after A can be compared.
        Array.ForEach([Key.D, Key.A, Key.D], key => stage.Press(key));
        stage.Await(ProcedureConfigTest.LoadAllConfig());

        // The sample writes its answers as errors, so the whole list is compared, in order; a
        // genuine error would show up as an extra entry.
        Assert.Equal(["this is string", "-1", "15", "3", "5", "8"], stage.Errors);
    });

    [Fact]
    public void The_audio_test_plays_its_sound() => Kits.RunWithContent(stage =>
    {
        App.ChangeProcedure<ProcedureAudioTest>();

        stage.Press(Key.A);

        stage.Until(() => Scene.FindComponents<AudioSource>().Any(source => source.IsPlaying), seconds: 1);
    });

    /// <summary>
    /// The rows are a second use of id 1, a row one cell short, and a table without "data".
    /// </summary>
    [Theory]
    [InlineData("""{"data":[[1,"a","b"],[1,"c","d"]]}""")]
    [InlineData("""{"data":[[1,"a"]]}""")]
    [InlineData("""{"rows":[]}""")]
    public void A_table_with_a_repeated_id_or_a_malformed_row_is_refused(string json) =>
        Assert.ThrowsAny<Exception>(() => new Demo1Table().Deserialize(json));

    [Fact]
    public void Disconnecting_in_the_shop_leads_through_the_login_to_the_current_level()
    {
        using var game = Game.Start().WaitFor<GameView>();
        // Everything is closed first, so that the game view awaited at the end must be a newly
        // opened one.
        game.Do(_ => App.UI.CloseAll()).Open<TestView>();
        game.Open<ShopView>();

        game.Tap<ShopView>("btnDisconnet").WaitFor<LoginView>();
        Assert.False(game.Shows<ShopView>() || game.Shows<TestView>());
        // Raises the login button's event directly instead of tapping the button.
        game.Do(_ => App.Event.DispatchEvent(VtGame.Define.UI.LOGIN_BTN_CLICK));

        game.WaitFor<GameView>().WaitUntilGone<LoginView>();
    }
}
