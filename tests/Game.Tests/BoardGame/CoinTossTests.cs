/*
 * Checks the coin toss that decides who starts: how the resting rotation tells the faces apart,
 * and whether simulated throws settle and come out fair. The second test reuses one match for its
 * throws, so it restores the coin and the stored result before each.
 */
using System.Numerics;
using Engine.Physics3D;
using Engine.Randomness;
using Game.BoardGame.Rules;
using Game.BoardGame.Scenes;

namespace Game.Tests.BoardGame;

public class CoinTossTests
{
    [Fact]
    public void A_flip_about_x_reads_180_on_z_and_a_turn_about_y_reads_0()
    {
        var m = new MatchFixture();
        var coin = m.Parts.Coin.Transform;
        // The right-hand factor acts first: the coin is flipped about x, then turned about y. The
        // turn must not disturb the reading.
        coin.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, 1.1f) * Quaternion.CreateFromAxisAngle(Vector3.UnitX, MathF.PI);
        Assert.Equal(180f, coin.EulerAngles.Z, 0.01f);
        coin.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, 2.3f);
        Assert.Equal(0f, coin.EulerAngles.Z, 0.01f);
    }

    [Fact]
    public void Over_1000_seeded_throws_the_coin_lies_still_when_read_and_each_face_comes_up_about_half_the_time()
    {
        var m = new MatchFixture();
        m.Host.RunSeconds(3f);
        var coin = m.Parts.Coin;
        var body = coin.GetComponent<Body3D>()!;
        var start = coin.Transform.Position;
        int cara = 0, moving = 0;
        const int Throws = 1000;
        for (int seed = 1; seed <= Throws; seed++)
        {
            coin.SetActive(false);
            coin.Transform.Position = start;
            coin.Transform.Rotation = Quaternion.Identity;
            // Zero means undecided, and the wait below ends when it changes; a leftover result
            // would end it at once.
            m.Store.SetInt(BoardKeys.WhoStarts, 0);
            // Delayed calls left from the previous throw could otherwise act on this one.
            m.Match.CancelAllCalls();
            m.World.Random = new SeededRandom(seed);
            m.Match.caraElegida = "cara";
            m.Match.LanzarMoneda();
            Assert.True(m.RunUntil(() => m.Store.GetInt(BoardKeys.WhoStarts) != 0, 1.6f));
            // Measured at the moment the result appears, so a face read from a coin still moving
            // is counted.
            if (body.Velocity.Length() > 0.01f || body.AngularVelocity.Length() > 0.05f) moving++;
            // On the table (flat, or on its edge at worst), never through it.
            Assert.InRange(coin.Transform.Position.Y, Room1Scene.TableTop, Room1Scene.TableTop + Room1Scene.CoinRadius + 0.01f);
            if (m.Store.GetInt(BoardKeys.WhoStarts) == 1) cara++;
        }
        Assert.Equal(0, moving);
        // For a fair coin the standard deviation is √(1000 × 0.25), about 16, so this range is
        // roughly three deviations either side of 500.
        Assert.InRange(cara, 450, 550);
    }
}
