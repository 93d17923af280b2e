using System.Numerics;
using Engine.UI;

namespace Engine.Rendering;

public enum WorldDrawKind { Sprite, Line, Particles }

/// <summary>One entry of the world's draw order; <see cref="Index"/> points into the list of its kind.</summary>
public readonly record struct WorldDraw(WorldDrawKind Kind, int Index, int SortingOrder, long Sequence);

/// <summary>
/// A sprite to draw. <see cref="World"/> maps sprite space (world units, pivot at the origin, y up) to the
/// world. For a sprite batch whose transform is <see cref="Camera.WorldToPixels"/> (culling off, since a
/// mirrored pose turns a quad over), draw <see cref="Texture"/>'s <see cref="Source"/> at
/// <see cref="Position"/> with <see cref="Rotation"/>, <see cref="Origin"/> and <see cref="Scale"/> and no
/// sprite effects: flips and mirrors are already in the signs of <see cref="Scale"/>.
/// </summary>
public struct SpriteDraw
{
    public SpriteRenderer Renderer;
    public Texture Texture;
    /// <summary>Pixels of the texture, y from the top row.</summary>
    public RectInt Source;
    public Color32 Color;
    public Matrix4x4 World;
    public Vector2 Position;
    /// <summary>Radians, anticlockwise in the world.</summary>
    public float Rotation;
    /// <summary>World units per texture pixel; y is negative for an upright picture (texture rows run down).</summary>
    public Vector2 Scale;
    /// <summary>The pivot in pixels from the source's top-left corner.</summary>
    public Vector2 Origin;
}

/// <summary>A polyline: <see cref="Count"/> world points from <see cref="First"/> in <see cref="RenderList.LinePoints"/>.</summary>
public struct LineDraw
{
    public LineRenderer Renderer;
    public int First;
    public int Count;
    public float Width;
    public Color32 Color;
}

/// <summary>A particle system's live particles (world space) and the sprite each is drawn with (null: a plain dot).</summary>
public struct ParticlesDraw
{
    public ParticleSystem System;
    public Sprite? Sprite;
}

public struct MeshDraw
{
    public MeshRenderer Renderer;
    public Mesh Mesh;
    public Material Material;
    public Matrix4x4 World;
}

/// <summary>A camera's view for this frame, in the order cameras were made.</summary>
public struct CameraDraw
{
    public Camera Camera;
    public Color32 Background;
    public Matrix4x4 View;
    public Matrix4x4 Projection;
    public Matrix4x4 WorldToPixels;
}

public enum UiDrawKind { Image, Text }

/// <summary>
/// An interface element to draw, in back-to-front order. <see cref="World"/> maps the element's local
/// space (the units of its rectangle, y up) to screen pixels with the origin bottom-left (screen-space
/// canvases) or to the world (world-space canvases). For a sprite batch, an image is
/// <see cref="Texture"/>'s <see cref="Source"/> (a white pixel when the texture is null) drawn at
/// <see cref="Position"/> (the top-left corner) with <see cref="Rotation"/> and <see cref="Scale"/> and
/// the origin at (0, 0). Horizontal and vertical fills are already cut into <see cref="Rect"/> and
/// <see cref="Source"/>; a radial fill is drawn as the polygon <see cref="RadialFill.Build"/> gives.
/// </summary>
public struct UiDraw
{
    public UiDrawKind Kind;
    public Graphic Graphic;
    public Matrix4x4 World;
    /// <summary>The part of the element's rectangle to fill, in its local units.</summary>
    public RectF Rect;
    public Color32 Color;
    public Texture? Texture;
    public RectInt Source;
    public Vector2 Position;
    public float Rotation;
    public Vector2 Scale;
    /// <summary>Set when a scroll view's viewport clips the element: draw only inside <see cref="Clip"/>.</summary>
    public bool Clipped;
    /// <summary>Clip rectangle in screen pixels, origin bottom-left.</summary>
    public RectF Clip;
    /// <summary>Radial fills only; <see cref="FillMethod.None"/> otherwise.</summary>
    public FillMethod RadialFill;
    public float FillAmount;
    public FillOrigin FillOrigin;
    public bool FillClockwise;
    /// <summary>For text: the element's scale along its own x and y (signed), to size the glyphs.</summary>
    public Vector2 AxisScale;
}
