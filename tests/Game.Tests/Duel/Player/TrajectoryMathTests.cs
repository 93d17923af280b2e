/*
 * Checks the formulas behind the aiming preview without a scene: PreviewVelocity turns a direction
 * and a drag length into a start speed, and Fill writes the dots and their angles and returns the
 * flight time.
 */
using System.Numerics;
using Engine.Core;
using Game.Duel.Aiming;

namespace Game.Tests.Duel.Player;

public class TrajectoryMathTests
{
    [Fact]
    public void Two_hundred_dots_follow_the_path_at_hundredths_of_a_second()
    {
        var positions = new Vector3[200];
        var angles = new float[200];
        var start = new Vector2(-10, -5);
        var velocity = TrajectoryMath.PreviewVelocity(new Vector2(0.8f, 0.6f), 4f);
        float flight = TrajectoryMath.Fill(start, velocity, 9.81f, 9.81f, positions, angles);

        // The length enters squared: 0.8 * 16 * 142 / 202 is about 9.
        Assert.Equal(0.8f * 16 * 142 / 202f, velocity.X, 4);
        for (int i = 0; i < positions.Length; i += 37)
        {
            // Dot 0 lies at 0.01 s, not at the start point.
            float t = 0.01f * (i + 1);
            Assert.Equal(start.X + velocity.X * t, positions[i].X, 2);
            Assert.Equal(start.Y + velocity.Y * t - 0.5f * 9.81f * t * t, positions[i].Y, 2);
            Assert.Equal(2f, positions[i].Z);
            Assert.Equal(MathF.Atan2(velocity.Y - t * 9.81f, velocity.X) * Angles.RadToDeg, angles[i], 1);
        }
        // One hundredth beyond the last dot's 2.00 s.
        Assert.Equal(2.0099986f, flight);
        Assert.Equal(0.95499930f, flight * 0.5f - 0.05f, 6);
    }

    [Fact]
    public void No_dots_means_no_flight_time()
    {
        Assert.Equal(0f, TrajectoryMath.Fill(Vector2.Zero, Vector2.One, 9.81f, 9.81f, Span<Vector3>.Empty, Span<float>.Empty));
    }
}
