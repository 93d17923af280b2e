using System.Numerics;
using Engine.Core;
using Engine.Rendering;
using Game.Duel.Bows;

namespace Game.Duel.Scenes;

/// <summary>The nock point and the string that every bowman's bow carries: a thin pale cord between the bow's tips.</summary>
public static class BowStringParts
{
    public const float Width = 0.035f;
    public static readonly Color32 Colour = new(236, 228, 210);

    public static (Transform Point, LineRenderer String) Add(World world, Transform bow)
    {
        var point = world.CreateObject("bow_point", bow);
        point.Transform.LocalPosition = new Vector3(BowPose.StringX, 0f, 0f);
        var line = world.CreateObject("bowstring", bow).AddComponent<LineRenderer>(l =>
        {
            l.Width = Width;
            l.Color = Colour;
        });
        return (point.Transform, line);
    }
}
