/*
 * Opens an uncapped window and draws the same grid of cubes two ways, through an engine scene and
 * through a bare loop. Both sides share the positions, the eye point and the lighting, which is
 * gathered once from the engine's scene, so that scene has to be built first. AlternatingBlocks
 * then times the two in turn, and the ratio of their figures is printed, above 1 when the engine
 * is slower. All GPU work has to fall between opening and closing the window.
 */
using System.Numerics;
using Groundworks.Desktop.Rendering;
using Groundworks.Platform.Core;
using Groundworks.Platform.Rendering;
using Raylib_cs;
using Camera = Groundworks.Platform.Rendering.Camera;
using Color = Groundworks.Platform.MathUtil.Color;
using Material = Groundworks.Platform.Rendering.Material;

namespace Groundworks.Bench;

/// <summary>
/// Frame cost of the engine drawing N cubes (scene objects with mesh renderers, an engine tick and the scene
/// layer) against a bare raylib loop drawing N cubes with the same shader, in one window and one run, reported
/// as the ratio of their frame times.
/// </summary>
public static class FrameCostBench
{
    private const int Width = 1280, Height = 720;
    /// <summary>
    /// The bare loop's clear spells out the same bytes, 0xDC, 0xEF, 0xF9; change both together or
    /// the two sides no longer draw the same picture.
    /// </summary>
    private static readonly Color Background = Color.FromHex("#DCEFF9");

    public static void Run(int n)
    {
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        Raylib.InitWindow(Width, Height, "Groundworks frame cost");
        // Zero lifts the frame cap; with one, both sides would include the wait and the ratio
        // would drift towards 1.
        Raylib.SetTargetFPS(0);
        try
        {
            var positions = Grid(n);
            // Far enough back that every cube is in view, so neither side gets to skip any.
            var extent = MathF.Ceiling(MathF.Sqrt(n)) * 2.5f;
            // For 1,000 cubes the root rounds up to 32, so the extent is 80 and the eye sits at
            // (0, 60, 92), looking at the origin.
            var eye = new Vector3(0f, extent * 0.75f, extent * 1.15f);
            var engine = EngineScene(positions, eye);
            // Leaving the try block disposes the bare loop and then this layer, both before the
            // finally closes the window.
            using var layer = new SceneLayer();
            layer.Load(engine);
            using var bare = new BareLoop(positions, eye, FrameLighting.Gather(engine, engine.Scenes.ActiveScene.RenderSettings));

            var (e, r) = AlternatingBlocks.Compare(() => EngineFrame(engine, layer), bare.Frame);
            Console.WriteLine($"frame cost, {n} cubes, {Width}x{Height}: engine {e.Milliseconds:F2} ms ({e.BytesPerFrame:F0} B allocated a frame), " +
                $"bare raylib {r.Milliseconds:F2} ms, ratio {e.Milliseconds / r.Milliseconds:F3} (drawn {layer.DrawnLastFrame})");
        }
        finally
        {
            Raylib.CloseWindow();
        }
    }

    /// <summary>
    /// The step is a fixed 1/60 s whatever the real frame took, so every timed frame simulates the
    /// same span.
    /// </summary>
    private static void EngineFrame(Engine engine, SceneLayer layer)
    {
        engine.Tick(1f / 60f);
        Raylib.BeginDrawing();
        layer.Draw(engine);
        Raylib.EndDrawing();
    }

    private static Vector3[] Grid(int n)
    {
        var side = (int)MathF.Ceiling(MathF.Sqrt(n));
        var positions = new Vector3[n];
        // Fills row by row: the integer i / side picks the row, the remainder the column. With n =
        // 5 the side is 3, so cube 4 is at column 1, row 1, giving x = z = (1 - 1.5) * 2.5 =
        // -1.25.
        for (var i = 0; i < n; i++)
            positions[i] = new Vector3((i % side - side / 2f) * 2.5f, 0.5f, (i / side - side / 2f) * 2.5f);
        return positions;
    }

    private static Engine EngineScene(Vector3[] positions, Vector3 eye)
    {
        var engine = new Engine(new EngineOptions { Headless = false, Display = new DisplayInfo(Width, Height) });
        var material = new Material("bench", Color.FromHex("#F2B705"));
        foreach (var p in positions)
        {
            var cube = engine.CreateObject("Cube");
            cube.Transform.Position = p;
            cube.AddComponent(new MeshRenderer { Mesh = MeshBuilder.UnitBox, Material = material });
        }
        var camera = engine.CreateObject("Camera");
        camera.Transform.Position = eye;
        camera.Transform.LookAt(Vector3.Zero);
        camera.AddComponent(new Camera { FieldOfView = 60f, ClearColor = Background });
        var sun = engine.CreateObject("Sun");
        sun.Transform.LookAt(new Vector3(0.5f, -0.7f, -0.5f));
        sun.AddComponent(new Light());
        engine.Tick(0f);
        return engine;
    }

    /// <summary>The same cubes drawn straight through raylib: one generated cube mesh, one material, a matrix each.</summary>
    private sealed class BareLoop : IDisposable
    {
        private readonly Matrix4x4[] _matrices;
        private readonly Vector3 _eye;
        private readonly Raylib_cs.Mesh _cube;
        private Raylib_cs.Material _material;

        public unsafe BareLoop(Vector3[] positions, Vector3 eye, FrameLighting light)
        {
            _eye = eye;
            // System.Numerics keeps a translation in the bottom row, raylib reads it from the last
            // column, hence the transpose.
            _matrices = positions.Select(p => Matrix4x4.Transpose(Matrix4x4.CreateTranslation(p))).ToArray();
            _cube = Raylib.GenMeshCube(1f, 1f, 1f);
            var shader = Raylib.LoadShaderFromMemory(Source("lit.vert"), Source("lit.frag"));
            _material = Raylib.LoadMaterialDefault();
            _material.Shader = shader;
            _material.Maps[(int)MaterialMapIndex.Diffuse].Color = new Raylib_cs.Color(0xF2, 0xB7, 0x05, 0xFF);
            // A name the shader lacks gives location -1, which OpenGL ignores, so a renamed
            // uniform fails silently.
            void Set(string name, Vector3 v) => Raylib.SetShaderValue(shader, Raylib.GetShaderLocation(shader, name), v, ShaderUniformDataType.Vec3);
            Set("sunDirection", light.SunDirection);
            Set("sunColor", light.SunColor);
            Set("skyAmbient", light.SkyAmbient);
            Set("groundAmbient", light.GroundAmbient);
            Set("fogColor", light.FogColor);
            Set("viewPosition", eye);
            Raylib.SetShaderValue(shader, Raylib.GetShaderLocation(shader, "fogRange"), light.FogRange, ShaderUniformDataType.Vec2);
        }

        public void Frame()
        {
            Raylib.BeginDrawing();
            Raylib.ClearBackground(new Raylib_cs.Color(0xDC, 0xEF, 0xF9, 0xFF));
            Raylib.BeginMode3D(new Camera3D(_eye, Vector3.Zero, Vector3.UnitY, 60f, CameraProjection.Perspective));
            for (var i = 0; i < _matrices.Length; i++) Raylib.DrawMesh(_cube, _material, _matrices[i]);
            Raylib.EndMode3D();
            Raylib.EndDrawing();
        }

        private static string Source(string file)
        {
            using var stream = typeof(SceneLayer).Assembly.GetManifestResourceStream("Shaders." + file)!;
            return new StreamReader(stream).ReadToEnd();
        }

        public void Dispose()
        {
            // This also unloads the shader set on the material, so the shader needs no unload of
            // its own.
            Raylib.UnloadMaterial(_material);
            Raylib.UnloadMesh(_cube);
        }
    }
}
