using System.Diagnostics;
using System.Globalization;
using System.Numerics;
using Raylib_cs;
using RL = Raylib_cs.Raylib;

namespace Nightcap.Bench;

/// <summary>
/// A bare raylib window drawing a scene the size of the busy bar's frame, with none of the game:
/// a floor over the whole view, 250 meshes of 98 triangles (24,500 in all) lit by raylib's plain
/// shader, 120 blended rectangles over 0.75 of the window and 40 lines of text. It prints the frame
/// rate and the process's CPU as the window probe does, so the game's frame can be weighed against
/// what its pixels cost by themselves (bench/bare-vs-game.sh runs the two in turns).
/// <c>bare-scene [--size WxH] [--frames N] [--uncapped]</c>
/// </summary>
internal static class BareScene
{
    const int Meshes = 250, Quads = 120, Lines = 40, WarmUp = 120;
    const float QuadCover = 0.75f;

    public static int Run(string[] args)
    {
        int width = 540, height = 960, frames = 1200;
        bool uncapped = false;
        for (int i = 0; i < args.Length; i++)
        {
            switch (args[i])
            {
                case "--frames": frames = int.Parse(args[++i], CultureInfo.InvariantCulture); break;
                case "--uncapped": uncapped = true; break;
                case "--size":
                    var wh = args[++i].Split('x');
                    (width, height) = (int.Parse(wh[0], CultureInfo.InvariantCulture), int.Parse(wh[1], CultureInfo.InvariantCulture));
                    break;
                default: Console.Error.WriteLine($"bare-scene: unknown option {args[i]}"); return 2;
            }
        }
        RL.SetTraceLogLevel(TraceLogLevel.Warning);
        RL.InitWindow(width, height, "bare scene");
        if (!RL.IsWindowReady()) { Console.Error.WriteLine("bare-scene: no window (is DISPLAY set?)"); return 2; }
        RL.SetTargetFPS(uncapped ? 0 : 60);

        var floor = RL.GenMeshPlane(40, 60, 1, 1);
        // 7 rings and 7 slices: 98 triangles, about the game's average mesh.
        var ball = RL.GenMeshSphere(0.35f, 7, 7);
        var floorModel = RL.LoadModelFromMesh(floor);
        var ballModel = RL.LoadModelFromMesh(ball);
        var camera = new Camera3D(new Vector3(0, 20, -16), new Vector3(0, 0, 4), Vector3.UnitY, 24, CameraProjection.Orthographic);
        var colours = new[] { Color.Beige, Color.Brown, Color.Gold, Color.SkyBlue, Color.Pink, Color.Lime };
        float quad = MathF.Sqrt(QuadCover * width * height / Quads);

        var intervals = new List<double>();
        var clock = Stopwatch.StartNew();
        double last = 0, msAtWarm = 0;
        TimeSpan cpuAtWarm = default;
        for (int frame = 0; frame < WarmUp + frames && !RL.WindowShouldClose(); frame++)
        {
            float t = (float)clock.Elapsed.TotalSeconds;
            RL.BeginDrawing();
            RL.ClearBackground(new Color(38, 33, 50, 255));
            RL.BeginMode3D(camera);
            RL.DrawModel(floorModel, new Vector3(0, 0, 4), 1, new Color(196, 130, 82, 255));
            for (int i = 0; i < Meshes; i++)
            {
                // A grid over the floor, each bobbing as a walking figure does.
                float x = (i % 10 - 4.5f) * 1.6f, z = (i / 10 - 12f) * 1.5f + 4;
                RL.DrawModel(ballModel, new Vector3(x, 0.5f + 0.1f * MathF.Sin(t * 6 + i), z), 1, colours[i % colours.Length]);
            }
            RL.EndMode3D();
            for (int i = 0; i < Quads; i++)
            {
                int x = (int)(i % 8 * (width - quad) / 7), y = (int)(i / 8 * (height - quad) / 14);
                RL.DrawRectangle(x, y, (int)quad, (int)quad, new Color(20, 24, 60, 150));
            }
            for (int i = 0; i < Lines; i++)
                RL.DrawText($"label {i}: 1,234 coins", 12 + i % 2 * width / 2, 10 + i * (height - 20) / Lines, Math.Max(10, height / 48), Color.RayWhite);
            RL.EndDrawing();

            double now = clock.Elapsed.TotalMilliseconds;
            if (frame >= WarmUp) intervals.Add(now - last);
            else if (frame == WarmUp - 1) (msAtWarm, cpuAtWarm) = (now, Process.GetCurrentProcess().TotalProcessorTime);
            last = now;
        }
        double seconds = (last - msAtWarm) / 1000;
        double cpu = (Process.GetCurrentProcess().TotalProcessorTime - cpuAtWarm).TotalSeconds;
        RL.UnloadModel(floorModel);
        RL.UnloadModel(ballModel);
        RL.CloseWindow();
        if (intervals.Count == 0) return 1;
        Console.WriteLine($"bare scene {width}x{height}, {(uncapped ? "no frame cap" : "60 fps cap")}, {intervals.Count} frames after {WarmUp} of warm-up: " +
            $"{Meshes + 1} meshes, {Meshes * ball.TriangleCount + floor.TriangleCount} triangles, {Quads} blended rectangles over {QuadCover:0.00} of the window, {Lines} lines of text");
        Console.WriteLine($"  between frames: mean {intervals.Average():0.00} ms: {1000 / intervals.Average():0.0} frames per second");
        Console.WriteLine($"  cpu: {100 * cpu / seconds:0}% of one core over the measured {seconds:0.0} s");
        return 0;
    }
}
