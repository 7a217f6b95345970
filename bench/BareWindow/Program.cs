using System.Diagnostics;
using Raylib_cs;

// The yardstick for the game's window figures: a raylib window of the same size and flags that only
// clears the screen. It prints how long it took from process start to its first frame on the screen,
// in the words of the game's log line.
//   dotnet bench/BareWindow/bin/Release/net10.0/BareWindow.dll [--frames N] [--msaa]
int frames = 1;
bool msaa = false;
for (int i = 0; i < args.Length; i++)
{
    if (args[i] == "--frames" && i + 1 < args.Length) frames = int.Parse(args[++i]);
    else if (args[i] == "--msaa") msaa = true;
    else
    {
        Console.Error.WriteLine($"BareWindow: unknown option '{args[i]}' (--frames N, --msaa)");
        return 2;
    }
}

Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
Raylib.SetConfigFlags(ConfigFlags.ResizableWindow | (msaa ? ConfigFlags.Msaa4xHint : 0));
Raylib.InitWindow(540, 960, "Quillmoor");
if (!Raylib.IsWindowReady()) return 1;
Raylib.SetTargetFPS(0);
for (int frame = 0; frame < frames; frame++)
{
    Raylib.BeginDrawing();
    Raylib.ClearBackground(new Color(40, 38, 48, 255));
    Raylib.EndDrawing();
    if (frame == 0)
        Console.WriteLine($"First frame shown {(DateTime.Now - Process.GetCurrentProcess().StartTime).TotalMilliseconds:0} ms after the process started");
}
Raylib.CloseWindow();
return 0;
