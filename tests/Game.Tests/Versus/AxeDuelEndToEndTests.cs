using System.Numerics;
using Engine.Core;
using Game.Duel.Aiming;
using Game.Versus.AxeDuel;

namespace Game.Tests.Versus;

/// <summary>Two scripted players: each finger aims at the other thrower's head, throws, and the duel runs to its end.</summary>
public class AxeDuelEndToEndTests
{
    private static readonly Vector2 PressOne = new(-6f, 0f), PressTwo = new(6f, 0f);

    /// <summary>
    /// The drag that throws from <paramref name="from"/> through <paramref name="target"/>: the flattest arc that
    /// the aim's range allows (the higher one while a block stands), at the strongest pull that reaches.
    /// </summary>
    private static Vector2? DragFor(Vector2 from, Vector2 target, float g, bool towardsLeft, bool lob)
    {
        float dx = MathF.Abs(target.X - from.X), dy = target.Y - from.Y;
        for (float d = AimingModel.MaxDrag; d >= 1f; d -= 0.25f)
        {
            float v = d * d * AimingModel.PowerPerUnit / AimingModel.PreviewForceToVelocity;
            float root = v * v * v * v - g * (g * dx * dx + 2f * dy * v * v);
            if (root < 0f) continue;
            float theta = MathF.Atan((v * v + (lob ? 1f : -1f) * MathF.Sqrt(root)) / (g * dx)) * 57.29578f;
            if (theta < AimingModel.MinAngle || theta > AimingModel.MaxAngle) continue;
            float r = theta * 0.017453292f;
            // Side one pulls back against the throw; side two reads its drag mirrored.
            return towardsLeft ? new Vector2(MathF.Cos(r), -MathF.Sin(r)) * d : -new Vector2(MathF.Cos(r), MathF.Sin(r)) * d;
        }
        return null;
    }

    private static bool Ready(AimingSkarls? t) => t != null && !t.is_Dead && t.can_throw_spear && !t.World.Tweens.IsTweening(t.Transform);

    [Fact]
    public void Two_fingers_throw_until_one_side_has_five_points_the_winner_is_named_and_the_panel_shows()
    {
        var duel = new AxeDuelFixture(seed: 5);
        var world = duel.World;
        float g = world.Physics.Gravity.Length();
        // Where the axe leaves, from the thrower's origin; learnt from each throw.
        var release = new Dictionary<int, Vector2> { [1] = new(0.6f, 2.4f), [2] = new(-0.6f, 2.4f) };
        int throws = 0;
        for (int round = 0; round < 120 && duel.Score.winner == null; round++)
        {
            duel.Host.RunUntil(() => Ready(AimingSkarlsPlayerOne.Live(world)) && Ready(AimingSkarlsPlayerTwo.Live(world)) || duel.Score.winner != null, 400);
            if (duel.Score.winner != null) break;
            var one = duel.One;
            var two = duel.Two;
            bool lob = duel.Spawner.block.Exists();
            var dragOne = DragFor(one.Transform.Position2D + release[1], two.head!.Position2D, g, towardsLeft: false, lob);
            var dragTwo = DragFor(two.Transform.Position2D + release[2], one.head!.Position2D, g, towardsLeft: true, lob);
            duel.Press(0, PressOne);
            duel.Press(1, PressTwo);
            duel.Host.Step();
            duel.Move(0, PressOne + (dragOne ?? new Vector2(-4f, -4f)));
            duel.Move(1, PressTwo + (dragTwo ?? new Vector2(4f, -4f)));
            duel.Host.Step();
            duel.Release(0);
            duel.Release(1);
            duel.Host.RunSeconds(0.3f);
            throws += 2;
            if (!one.is_Dead) release[1] = one.q_pos - one.Transform.Position2D;
            if (!two.is_Dead) release[2] = two.q_pos - two.Transform.Position2D;
            duel.Host.RunSeconds(2.5f);
        }
        Assert.NotNull(duel.Score.winner);
        Assert.True(Math.Max(duel.Score.score_One_Player, duel.Score.score_Two_Player) >= 5, $"after {throws} throws");
        duel.Host.RunUntil(() => duel.GameOverShowing, 60 * 8);
        Assert.True(duel.GameOverShowing);
        var winner = duel.Score.winner == "one" ? (AimingSkarls)duel.One : duel.Two;
        Assert.True(winner.win_Player!.ActiveSelf);
        Assert.Contains(duel.Score.winner == "one" ? "Left" : "Right", world.Find("GameOverCanvas/Panel/Winner")!.GetComponent<Engine.UI.Text>()!.Value);
    }
}
