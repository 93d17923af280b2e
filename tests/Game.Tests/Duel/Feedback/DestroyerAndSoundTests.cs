/*
 * Checks that ObjectDestroyer clears away what touches it, and that an explosion's clips obey the
 * sound flag. The first test runs real physics for 60 frames, while the second calls the sound
 * component directly.
 */
using System.Numerics;
using Engine.Audio;
using Engine.Core;
using Engine.Physics;
using Game.Core;
using Game.Duel.Feedback;
using Game.Tests.Duel.Projectiles;

namespace Game.Tests.Duel.Feedback;

public class DestroyerAndSoundTests
{
    [Fact]
    public void The_bounds_zone_removes_an_arrow_whole_and_a_loose_body_that_falls_on_it()
    {
        var s = new HitScene();
        s.World.Build(() =>
        {
            var zone = s.World.CreateObject("bounds");
            zone.Transform.Position = new Vector3(0, 0, 0);
            // This zone is a trigger that the arrow flies through, while the floor below is a
            // solid collider that the helmet lands on. Both kinds of contact must lead to removal.
            zone.AddComponent<BoxCollider>(c => { c.Size = new Vector2(1, 20); c.IsTrigger = true; });
            zone.AddComponent<ObjectDestroyer>();
            var floor = s.World.CreateObject("floor_bounds");
            floor.Transform.Position = new Vector3(20, 0, 0);
            floor.AddComponent<BoxCollider>(c => c.Size = new Vector2(4, 1));
            floor.AddComponent<ObjectDestroyer>();
        });
        var arrow = s.Fire(new Vector2(-4, 0), new Vector2(4, 0));
        var helmet = s.World.CreateObject("loose_helmet");
        helmet.Transform.Position = new Vector3(20, 3, 0);
        helmet.AddComponent<RigidBody>();
        helmet.AddComponent<BoxCollider>(c => c.Size = new Vector2(0.5f, 0.5f));
        s.Host.RunFrames(60);
        Assert.False(arrow.Object.Exists());
        Assert.False(helmet.Exists());
        Assert.Equal(0, Player_statistics.headshots_in_row);
    }

    [Theory]
    [InlineData(true, 3)]
    [InlineData(false, 0)]
    public void An_explosion_plays_its_three_clips_together_only_while_sound_is_on(bool sound, int clips)
    {
        // This test builds its world without HitScene, so it resets the shared static state
        // itself.
        Game.Tests.Core.SharedState.Reset();
        var audio = new RecordingAudio();
        var world = new World(new WorldOptions { Audio = audio });
        var sounds = world.Build(() => world.CreateObject("sounds").AddComponent<SoundEffects>(a =>
        {
            a.Explode_10 = new AudioClip("a", new short[4]);
            a.Explode_07 = new AudioClip("b", new short[4]);
            a.FireHit_01 = new AudioClip("c", new short[4]);
        }));
        GlobalVariables.sound = sound;
        sounds.PlayExplosionSound();
        // No frame is run after the call, so all three clips must have been started within it.
        Assert.Equal(clips, audio.Played.Count);
    }
}
