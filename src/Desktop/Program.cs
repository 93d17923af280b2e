using Desktop.Hosting;

namespace Desktop;

internal static class Program
{
    private static int Main(string[] args)
    {
        var options = LaunchOptions.Parse(args, out var error);
        if (options == null) return Fail(error + Environment.NewLine + LaunchOptions.Usage);

        // Everything the run reads or writes is checked before its first frame.
        if (SmokeOutputs.Check(options) is { } badOutput) return Fail(badOutput);
        InputScript? script = null;
        if (options.InputPath != null)
        {
            script = InputScript.Read(options.InputPath, out error);
            if (script == null) return Fail(error);
            if (script.LastFrame > options.Frames)
                Console.Out.WriteLine($"warning: the input script runs to frame {script.LastFrame}; events after frame {options.Frames} are not played");
        }

        // Smoke runs never open a window. A normal start without a display would play unseen on the real
        // saved progress, so it stops and says how to look at a scene offscreen instead.
        if (!options.IsSmokeRun && NativeEnvironment.HasNoDisplay)
            return Fail("no display to open the game's window on; to run offscreen pass --frames N (with --screenshot PATH to see a frame)");
        if (options.IsSmokeRun) NativeEnvironment.UseOffscreenDevices();

        var started = GameStart.Create(options, out error);
        if (started == null) return Fail(error);
        try
        {
            using var game = new DesktopGame(started, options, script);
            game.Run();
            return game.ExitCode;
        }
        catch (Microsoft.Xna.Framework.Graphics.NoSuitableGraphicsDeviceException ex)
        {
            return Fail($"no OpenGL device to draw with ({ex.Message})");
        }
    }

    private static int Fail(string message)
    {
        Console.Error.WriteLine("error: " + message);
        return 2;
    }
}
