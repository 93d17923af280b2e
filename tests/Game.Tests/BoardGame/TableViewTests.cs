/*
 * Checks the moving parts of the table frame by frame: cards that flip down and up, messages that
 * fade, and the camera that follows fingers or the wheel. A test sets up a World and a
 * HeadlessHost, steps once so the component can start, then makes a request or feeds input and
 * counts frames. Most expectations are a fixed change per step multiplied by a number of steps.
 * The camera's lock is static and outlives a world, so its test class clears it before and after a
 * test.
 */
using System.Numerics;
using Engine.Core;
using Engine.Hosting;
using Engine.UI;
using Game.BoardGame.Table;

namespace Game.Tests.BoardGame;

public class CardFlipTests
{
    private const float Height = 0.12f;

    /// <summary>
    /// Builds a card 0.12 high, standing at y = 0.8, with a 0.01 s frame. The side is set in the
    /// init callback, before the step that starts the component.
    /// </summary>
    private static (HeadlessHost Host, fichaMover Card) Card(bool player1 = true)
    {
        var world = new World();
        var host = new HeadlessHost(world, 0.01f);
        var card = world.CreateObject("ficha1");
        card.Transform.LocalScale = new Vector3(1f, Height, 0.08f);
        card.Transform.Position = new Vector3(0.4f, 0.8f, 0f);
        var mover = card.AddComponent<fichaMover>(m => m.isPlayer1 = player1);
        host.Step();
        return (host, mover);
    }

    

    /// <summary>
    /// Turning about the lower edge carries the centre from half a height above the pivot to half a
    /// height beside it. With a height of 0.12 it moves 0.06 down and 0.06 sideways, towards +x for
    /// player 1 and -x for player 2.
    /// </summary>
    [Theory]
    [InlineData(true, 1f)]
    [InlineData(false, -1f)]
    public void A_flip_down_takes_90_steps_and_pivots_on_the_lower_edge(bool player1, float side)
    {
        var (host, card) = Card(player1);
        var start = card.Transform.Position;
        card.BajarFicha();
        // isClosed reports the state asked for, so it is true before the card has moved.
        Assert.True(card.isClosed);
        host.RunFrames(45);
        // The angle counts down from 360, so 45 steps give 315; the range allows two steps either
        // way.
        Assert.InRange(card.Angulo, 313, 317);
        // One step of a degree every 0.01 s: the last of the 90 steps lands about 0.9 s after the request.
        Assert.True(host.RunUntil(() => !card.enMovimiento, 200));
        Assert.InRange(host.World.Clock.Time, 0.89, 0.94);
        Assert.Equal(270, card.Angulo);
        Assert.Equal(270f, card.Transform.LocalEulerAngles.Z, 0.01f);
        var moved = card.Transform.Position - start;
        Assert.Equal(side * Height / 2f, moved.X, 1e-4f);
        Assert.Equal(-Height / 2f, moved.Y, 1e-4f);

        card.SubirFicha();
        host.RunFrames(100);
        Assert.False(card.enMovimiento);
        // A full rise must end at 0, not 360, and bring the centre back to where it began.
        Assert.Equal(0, card.Angulo);
        Assert.Equal(start.X, card.Transform.Position.X, 1e-4f);
        Assert.Equal(start.Y, card.Transform.Position.Y, 1e-4f);
    }

    [Fact]
    public void A_second_request_for_the_same_side_starts_no_second_flip()
    {
        var (host, card) = Card();
        card.BajarFicha();
        host.RunFrames(10);
        card.BajarFicha();
        // 200 frames would be enough for two flips in a row. A second one would leave the angle at
        // 180 and lower the card further.
        host.RunFrames(200);
        Assert.Equal(270, card.Angulo);
        Assert.Equal(-Height / 2f, card.Transform.Position.Y - 0.8f, 1e-4f);
    }

    [Fact]
    public void A_change_of_mind_during_a_flip_ends_in_the_last_state_asked_for()
    {
        var (host, card) = Card();
        card.BajarFicha();
        // 95 frames are enough for the 90 steps down, so the card is lying flat when the rise
        // begins.
        host.RunFrames(95);
        // Up, then down again while the card is still rising: it must end down, and say so all along.
        card.SubirFicha();
        host.RunFrames(30);
        card.BajarFicha();
        Assert.True(card.isClosed);
        // Enough for the remaining 60 or so steps up and another 90 down. The position check shows
        // that no offset was left behind by the interrupted flip.
        host.RunFrames(400);
        Assert.False(card.enMovimiento);
        Assert.True(card.isClosed);
        Assert.Equal(270, card.Angulo);
        Assert.Equal(-Height / 2f, card.Transform.Position.Y - 0.8f, 1e-4f);
    }
}

public class MessageFadeTests
{
    /// <summary>
    /// A growth of 1 keeps the text at its size, so the fade tests see only the colour change.
    /// </summary>
    private static (HeadlessHost Host, transicionMensaje Message, Text Text) Message(float growth = 1f)
    {
        var world = new World();
        var host = new HeadlessHost(world, 0.02f);
        var o = world.CreateObject("mensaje");
        var text = o.AddComponent<Text>();
        var m = o.AddComponent<transicionMensaje>(t => t.Crecimiento = growth);
        host.Step();
        return (host, m, text);
    }

    /// <summary>
    /// The duration sets the fade in: 1.5 s at 0.02 s a frame is 75 steps, and 0.5 s is 25. The
    /// fade out takes slightly fewer, 72 and 24.
    /// </summary>
    [Theory]
    [InlineData(1.5f, 75, 72)]
    [InlineData(0.5f, 25, 24)]
    public void A_message_fades_in_then_out(float duration, int stepsIn, int stepsOut)
    {
        var (host, m, text) = Message();
        m.MostrarMensaje("Hola", duration);
        Assert.Equal("Hola", text.Value);
        // Stopping one frame short and then stepping once pins the exact frame on which msgUp
        // drops; the fade out is checked the same way with enTransicion.
        host.RunFrames(stepsIn - 1);
        Assert.True(m.msgUp);
        host.Step();
        Assert.False(m.msgUp);
        Assert.Equal(255, text.Color.A);
        Assert.Equal(new Engine.Rendering.Color32(204, 204, 0, 255), text.Color);
        host.RunFrames(stepsOut - 1);
        Assert.True(m.enTransicion);
        host.Step();
        Assert.False(m.enTransicion);
        Assert.Equal(0, text.Color.A);
    }

    [Fact]
    public void A_growing_message_is_back_at_rest_size_when_it_ends()
    {
        var (host, m, _) = Message(1.01f);
        m.MostrarMensaje("x", 0.2f);
        host.RunFrames(5);
        // Growing by 1.01 a step gives about 1.05 after five frames.
        Assert.True(m.Transform.LocalScale.X > 1.04f);
        host.RunFrames(30);
        Assert.False(m.enTransicion);
        // The comparison is exact, so a rounding remainder from growing and shrinking would fail
        // it.
        Assert.Equal(Vector3.One, m.Transform.LocalScale);
    }
}

/// <summary>
/// xUnit creates a new instance for each test case, so the world, host and camera are fresh; only
/// the static lock has to be reset by hand.
/// </summary>
public class TouchCameraTests : IDisposable
{
    private readonly World world = new();
    private readonly HeadlessHost host;
    private readonly TouchCamera cam;

    public TouchCameraTests()
    {
        TouchCamera.bloqueada = false;
        host = new HeadlessHost(world);
        cam = world.CreateObject("camera").AddComponent<TouchCamera>();
        cam.Transform.Position = new Vector3(1.2f, 1.3f, 0f);
        host.Step();
    }

    public void Dispose() => TouchCamera.bloqueada = false;

    private Vector3 At => cam.Transform.Position;

    /// <summary>
    /// The step is 0.001 a frame however far the finger moved. The limit of 0.16 is tested before
    /// the step, so a start at 0.1595 may end just past it at 0.1605, while a start at 0.16 stays
    /// put.
    /// </summary>
    [Theory]
    [InlineData(0.16f, 0.16f)]
    [InlineData(0.1595f, 0.1605f)]
    [InlineData(0f, 0.001f)]
    public void A_drag_to_the_right_pans_one_step_per_frame_up_to_the_limit(float z, float expected)
    {
        world.Input.Press(0, new Vector2(100, 100));
        host.RunFrames(2);
        // The camera is placed after the press has been seen, so only the 30 pixel move that
        // follows can shift it.
        cam.Transform.Position = new Vector3(1.2f, 1.3f, z);
        world.Input.Move(0, new Vector2(130, 100));
        host.Step();
        Assert.Equal(expected, At.Z, 1e-5f);
        Assert.Equal(1.3f, At.Y, 1e-5f);
    }

    [Fact]
    public void Pinch_moves_along_x_within_its_limits_and_still_fingers_do_nothing()
    {
        world.Input.Press(0, new Vector2(100, 100));
        world.Input.Press(1, new Vector2(300, 100));
        host.Step();
        host.Step();
        Assert.Equal(1.2f, At.X, 1e-5f);
        // The gap shrinks from 200 to 150 and the camera backs off by 0.01. Widening it to 300
        // brings it back by the same 0.01, so the size of the change does not matter.
        world.Input.Move(1, new Vector2(250, 100));
        host.Step();
        Assert.Equal(1.21f, At.X, 1e-5f);
        world.Input.Move(1, new Vector2(400, 100));
        host.Step();
        Assert.Equal(1.2f, At.X, 1e-5f);

        // At x = 2.6 the camera may not go further out, although the fingers close from 300 to
        // 100.
        cam.Transform.Position = new Vector3(2.6f, 1.3f, 0f);
        world.Input.Move(1, new Vector2(200, 100));
        host.Step();
        Assert.Equal(2.6f, At.X, 1e-5f);
    }

    [Fact]
    public void Across_the_table_the_pinch_and_the_pan_are_mirrored()
    {
        // A negative x puts the camera on the other side of the table. A wheel notch is worth
        // 0.06, which would reach -0.50 if the limit did not stop it.
        cam.Transform.Position = new Vector3(-0.56f, 1.3f, 0f);
        world.Input.TurnWheel(1f);
        host.Step();
        // Nearer means toward the table's middle: the near limit stops it, never past it.
        Assert.Equal(-0.55f, At.X, 1e-4f);
        world.Input.Press(0, new Vector2(100, 100));
        host.RunFrames(2);
        var before = At.Z;
        world.Input.Move(0, new Vector2(130, 100));
        host.Step();
        Assert.Equal(before - 0.001f, At.Z, 1e-5f);
    }

    [Fact]
    public void Lifting_one_of_two_fingers_pans_from_the_next_frame()
    {
        world.Input.Press(0, new Vector2(100, 100));
        world.Input.Press(1, new Vector2(300, 100));
        host.Step();
        world.Input.Release(1);
        host.Step();
        // The second step lets the remaining finger settle as a single touch, so the next move is
        // measured from its own position.
        host.Step();
        var before = At.Y;
        world.Input.Move(0, new Vector2(100, 160));
        host.Step();
        Assert.Equal(before + 0.001f, At.Y, 1e-5f);
    }

    [Fact]
    public void The_wheel_stands_in_for_the_pinch_and_the_lock_stops_everything()
    {
        world.Input.TurnWheel(1f);
        host.Step();
        // One wheel notch counts as six pinch steps of 0.01 towards the table.
        Assert.Equal(1.2f - 6 * 0.01f, At.X, 1e-4f);

        cam.BloquearCamara();
        Assert.True(TouchCamera.EstaCamaraBloqueada());
        world.Input.TurnWheel(-2f);
        world.Input.Press(0, new Vector2(100, 100));
        host.Step();
        world.Input.Move(0, new Vector2(200, 200));
        host.Step();
        Assert.Equal(1.14f, At.X, 1e-4f);
        Assert.Equal(1.3f, At.Y, 1e-5f);
        // Nothing here unlocks the camera, so the lock has to lapse by itself within half a
        // second.
        host.RunSeconds(0.5f);
        Assert.False(TouchCamera.EstaCamaraBloqueada());
    }
}
