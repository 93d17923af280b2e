using Desktop.Audio;
using Desktop.Display;
using Desktop.Input;
using Desktop.Rendering;
using Engine.Core;
using Engine.Hosting;
using FontStashSharp;
using Microsoft.Xna.Framework;
using Microsoft.Xna.Framework.Graphics;
using Microsoft.Xna.Framework.Input;
using Microsoft.Xna.Framework.Input.Touch;

namespace Desktop.Hosting;

/// <summary>
/// The MonoGame side of the game: one runtime frame per update, one drawn picture per frame. In a window
/// it runs at 60 frames a second with vsync and reads the mouse, touch screen and keyboard. In a smoke run
/// every frame advances exactly 1/60 s as fast as it can be drawn, touches come from the script, and after
/// the last frame the picture and the state are written and the program ends.
/// </summary>
internal sealed class DesktopGame : Microsoft.Xna.Framework.Game
{
    private const float SmokeFrameDelta = 1f / 60f;

    /// <summary>Printed once the first picture is on screen; the start-up benchmark waits for it.</summary>
    public const string FirstFrameLine = "first frame drawn";

    private readonly GraphicsDeviceManager graphics;
    private readonly StartedGame started;
    private readonly World world;
    private readonly MonoGameAudio audio;
    private readonly FontSystem font;
    private readonly LaunchOptions options;
    private readonly InputScript? script;
    private readonly DesktopInput input = new();
    private readonly ButtonEdge[] buttonEdges = new ButtonEdge[64];
    private WindowModes? windowModes;
    private FrameRenderer? renderer;
    private RenderTarget2D? smokeTarget;
    private int framesRun;
    private bool firstFrameDrawn;
    private int settledScene = -1;

    public DesktopGame(StartedGame started, LaunchOptions options, InputScript? script)
    {
        this.started = started;
        world = started.World;
        audio = started.Audio;
        font = started.Font;
        this.options = options;
        this.script = script;
        // A smoke run draws into its own target and never shows the back buffer, so that stays tiny:
        // MonoGame clears it each time it is bound again.
        graphics = new GraphicsDeviceManager(this)
        {
            PreferredBackBufferWidth = options.IsSmokeRun ? 16 : GameStart.LogicalWidth,
            PreferredBackBufferHeight = options.IsSmokeRun ? 16 : GameStart.LogicalHeight,
            PreferredDepthStencilFormat = DepthFormat.Depth24,
            // HiDef for 32-bit mesh indices and 4096-pixel textures.
            GraphicsProfile = GraphicsProfile.HiDef,
            SynchronizeWithVerticalRetrace = !options.IsSmokeRun,
        };
        IsFixedTimeStep = !options.IsSmokeRun;
        TargetElapsedTime = TimeSpan.FromSeconds(1.0 / 60.0);
        IsMouseVisible = true;
        Window.Title = "Bow Duel";
    }

    /// <summary>What the program returns: 0, or 1 when a smoke run could not write its output.</summary>
    public int ExitCode { get; private set; }

    protected override void Initialize()
    {
        // The window and the graphics device are open: from here on the frame needs the first scene.
        started.WaitUntilBuilt();
        if (!options.IsSmokeRun)
        {
            windowModes = new WindowModes(Window, graphics);
            ButtonEdges.Start();
        }
        base.Initialize();
    }

    protected override void LoadContent()
    {
        renderer = new FrameRenderer(GraphicsDevice, font);
        if (options.IsSmokeRun)
            // Preserved contents: MonoGame would otherwise clear the target each time it is bound, on top
            // of the renderer's own clear.
            smokeTarget = new RenderTarget2D(GraphicsDevice, GameStart.LogicalWidth, GameStart.LogicalHeight,
                false, SurfaceFormat.Color, DepthFormat.Depth24, 0, RenderTargetUsage.PreserveContents);
    }

    protected override void Update(GameTime gameTime)
    {
        if (options.IsSmokeRun)
        {
            script?.Play(framesRun + 1, world.Input);
            world.Frame(SmokeFrameDelta);
        }
        else
        {
            int edges = ButtonEdges.Drain(buttonEdges);
            if (input.Update(world.Input, CurrentLetterbox(), EventPointer.Read(Mouse.GetState()), TouchPanel.GetState(), Keyboard.GetState(), IsActive,
                    buttonEdges.AsSpan(0, edges)))
                windowModes?.ToggleFullscreen();
            world.Frame((float)gameTime.ElapsedGameTime.TotalSeconds);
        }
        framesRun++;
        // A smoke run that the game ends early still writes what it has, after drawing this frame.
        if (world.QuitRequested && !options.IsSmokeRun) Exit();
    }

    protected override void Draw(GameTime gameTime)
    {
        if (world.SceneVersion != settledScene) SettleScene();
        if (smokeTarget != null)
        {
            GraphicsDevice.SetRenderTarget(smokeTarget);
            renderer!.Draw(world, Letterbox.Fit(GameStart.LogicalWidth, GameStart.LogicalHeight, smokeTarget.Width, smokeTarget.Height));
            GraphicsDevice.SetRenderTarget(null);
            // One frame in flight, as a window's swap keeps it.
            DrawnFrames.WaitForAll();
            if (world.QuitRequested && framesRun < options.Frames)
                world.Log.Info($"the game quit at frame {framesRun} of {options.Frames}");
            if (framesRun >= options.Frames || world.QuitRequested) FinishSmokeRun();
        }
        else
        {
            renderer!.Draw(world, CurrentLetterbox());
        }
    }

    protected override void EndDraw()
    {
        base.EndDraw();
        if (firstFrameDrawn) return;
        firstFrameDrawn = true;
        // Not part of the game's own log: it is for whoever started the program.
        Console.Out.WriteLine(FirstFrameLine);
    }

    /// <summary>
    /// Before a scene's first frame is drawn, what its start left behind (the painters' canvases, the
    /// build's scratch) is collected and the memory handed back: the driver's first shader builds come on
    /// top of it, and the scene would otherwise carry it while it is played.
    /// </summary>
    private void SettleScene()
    {
        settledScene = world.SceneVersion;
        GC.Collect(2, GCCollectionMode.Aggressive, blocking: true, compacting: true);
    }

    private Letterbox CurrentLetterbox()
    {
        var pp = GraphicsDevice.PresentationParameters;
        return Letterbox.Fit(GameStart.LogicalWidth, GameStart.LogicalHeight, pp.BackBufferWidth, pp.BackBufferHeight);
    }

    private void FinishSmokeRun()
    {
        bool written = true;
        if (options.ScreenshotPath != null)
            written &= SmokeOutputs.Write(SmokeOutputs.Picture, options.ScreenshotPath, path => PngWriter.Write(smokeTarget!, path), world.Log);
        if (options.DumpPath != null)
            written &= SmokeOutputs.Write(SmokeOutputs.State, options.DumpPath, path => File.WriteAllText(path, StateDump.ToJson(world)), world.Log);
        if (!written) ExitCode = 1;
        Exit();
    }

    protected override void UnloadContent()
    {
        smokeTarget?.Dispose();
        renderer?.Dispose();
        audio.Dispose();
        font.Dispose();
        (world.Store as IDisposable)?.Dispose();
    }
}
