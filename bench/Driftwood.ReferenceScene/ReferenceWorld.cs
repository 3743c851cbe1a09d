/*
 * Builds a fixed 3D scene on the GPU and draws it the same way on each call. The constructor loads
 * two shaders, a material for each, five meshes and the instance matrices, so a raylib window must
 * already be open. Draw sets the shared uniforms, sends terrain and sea through DrawSingle and
 * trees and rocks through DrawInstanced, then lays text over the result. Dispose releases the GPU
 * resources and must run before the window closes.
 */
using System.Numerics;
using Raylib_cs;
using Rl = Raylib_cs.Raylib;

namespace Driftwood.ReferenceScene;

/// <summary>
/// The yardstick scene, drawn the naive way: three heightmap islands, 450 instanced trees and rocks, a sea plane,
/// fog and 30 lines of text, with nothing culled.
/// </summary>
public sealed unsafe class ReferenceWorld : IDisposable
{
    public const int Trees = 300;
    public const int Rocks = 150;
    public const int Strings = 30;

    private static readonly Vector2[] Islands = [new(0, 0), new(110, 105), new(-60, 243)];
    private static readonly Vector3 Sun = Vector3.Normalize(new Vector3(0.3f, -1f, 0.4f));
    private static readonly Vector3 Fog = new(0.75f, 0.85f, 0.95f);

    private readonly Shader single;
    private readonly Shader instanced;
    private Material singleMaterial;
    private Material instancedMaterial;
    private readonly Mesh terrain, trunk, crown, rock, sea;
    private readonly Matrix4x4[] trunks = new Matrix4x4[Trees];
    private readonly Matrix4x4[] crowns = new Matrix4x4[Trees];
    private readonly Matrix4x4[] rocks = new Matrix4x4[Rocks];
    private readonly Camera3D camera = new(new Vector3(-20, 9, -48), new Vector3(60, 2, 120), Vector3.UnitY, 60f, CameraProjection.Perspective);

    public ReferenceWorld()
    {
        single = Load(false);
        instanced = Load(true);
        // DrawMeshInstanced takes the attribute for the per-instance matrices from this slot. Locs
        // is a pointer, so the copy of the shader held by instancedMaterial sees the change too.
        instanced.Locs[(int)ShaderLocationIndex.MatrixModel] = Rl.GetShaderLocationAttrib(instanced, "instanceTransform");
        singleMaterial = Rl.LoadMaterialDefault();
        singleMaterial.Shader = single;
        instancedMaterial = Rl.LoadMaterialDefault();
        instancedMaterial.Shader = instanced;

        var height = Rl.GenImagePerlinNoise(64, 64, 0, 0, 4f);
        terrain = Rl.GenMeshHeightmap(height, new Vector3(90, 9, 90));
        Rl.UnloadImage(height);
        trunk = Rl.GenMeshCylinder(0.25f, 5f, 8);
        crown = Rl.GenMeshCone(2f, 3f, 10);
        rock = Rl.GenMeshSphere(1f, 6, 8);
        sea = Rl.GenMeshPlane(1000, 1000, 1, 1);

        // The fixed seed gives the same layout on each run, which keeps timings comparable. Adding
        // or reordering draws from it moves everything placed afterwards.
        var random = new Random(7);
        for (int i = 0; i < Trees; i++)
        {
            var at = Spot(random, i);
            // System.Numerics keeps translation in the last row, while raylib expects it in the
            // last column, hence the transpose.
            trunks[i] = Matrix4x4.Transpose(Matrix4x4.CreateTranslation(at));
            crowns[i] = Matrix4x4.Transpose(Matrix4x4.CreateTranslation(at + new Vector3(0, 4.5f, 0)));
        }
        // Scale comes before translation, so a rock grows about its own centre and stays on its
        // spot. Its factor runs from 0.6 up to 1.6.
        for (int i = 0; i < Rocks; i++)
            rocks[i] = Matrix4x4.Transpose(Matrix4x4.CreateScale(0.6f + (float)random.NextDouble()) * Matrix4x4.CreateTranslation(Spot(random, i)));
    }

    /// <summary>
    /// Worked out from the scene rather than measured: 3 islands, 3 instanced meshes, 1 sea and 30
    /// strings make 37. Keep it in step with Draw.
    /// </summary>
    public int DrawCalls => Islands.Length + 3 + 1 + Strings;

    public void Draw()
    {
        Rl.ClearBackground(new Color(190, 215, 240, 255));
        Rl.BeginMode3D(camera);
        foreach (var shader in (Shader[])[single, instanced])
        {
            Set(shader, "sunDirection", Sun);
            Set(shader, "fogColor", Fog);
            Set(shader, "viewPosition", camera.Position);
        }
        // A heightmap mesh starts at its corner, so half its width of 90 is taken off to centre it
        // on the island. Lowering it by 1.5 puts its lowest ground beneath the sea at height 0.
        foreach (var island in Islands)
            DrawSingle(terrain, new Color(110, 170, 80, 255), Matrix4x4.CreateTranslation(island.X - 45, -1.5f, island.Y - 45));
        DrawSingle(sea, new Color(40, 110, 170, 255), Matrix4x4.Identity);
        DrawInstanced(trunk, new Color(120, 85, 50, 255), trunks);
        DrawInstanced(crown, new Color(50, 130, 50, 255), crowns);
        DrawInstanced(rock, new Color(130, 130, 135, 255), rocks);
        Rl.EndMode3D();
        // Integer division splits the lines into two columns of 15: i = 17 falls in column 1, row
        // 2, at x 660 and y 108.
        for (int i = 0; i < Strings; i++)
            Rl.DrawText($"Line {i + 1}: the quick brown fox", 20 + i / 15 * 640, 20 + i % 15 * 44, 24, Color.White);
    }

    public void Dispose()
    {
        foreach (var mesh in (Mesh[])[terrain, trunk, crown, rock, sea]) Rl.UnloadMesh(mesh);
        Rl.UnloadShader(single);
        Rl.UnloadShader(instanced);
        // Only the map arrays are freed here, since the shaders the materials refer to are
        // unloaded just above.
        Rl.MemFree(singleMaterial.Maps);
        Rl.MemFree(instancedMaterial.Maps);
    }

    private static Vector3 Spot(Random random, int i)
    {
        // Taking the islands in turn spreads the objects evenly among them. The radius of 8 to 38
        // stays within the terrain's half-width of 45, and the height is a constant 2, not read
        // from the terrain.
        var island = Islands[i % Islands.Length];
        float angle = (float)random.NextDouble() * MathF.Tau, r = 8f + 30f * (float)random.NextDouble();
        return new Vector3(island.X + r * MathF.Cos(angle), 2f, island.Y + r * MathF.Sin(angle));
    }

    private static Shader Load(bool instanced)
    {
        var shader = Rl.LoadShaderFromMemory(ReferenceShader.Vertex(instanced), ReferenceShader.Fragment);
        if (shader.Locs == null) throw new InvalidOperationException("The reference shader did not compile.");
        return shader;
    }

    private static void Set(Shader shader, string name, Vector3 value) =>
        Rl.SetShaderValue(shader, Rl.GetShaderLocation(shader, name), value, ShaderUniformDataType.Vec3);

    private void DrawSingle(Mesh mesh, Color color, Matrix4x4 model)
    {
        // Maps is a pointer, so the colour stays in the shared material until the next call sets
        // its own.
        singleMaterial.Maps[(int)MaterialMapIndex.Albedo].Color = color;
        Rl.DrawMesh(mesh, singleMaterial, Matrix4x4.Transpose(model));
    }

    private void DrawInstanced(Mesh mesh, Color color, Matrix4x4[] transforms)
    {
        instancedMaterial.Maps[(int)MaterialMapIndex.Albedo].Color = color;
        Rl.DrawMeshInstanced(mesh, instancedMaterial, transforms, transforms.Length);
    }
}
