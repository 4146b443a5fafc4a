using System.Numerics;
using Lanefire.Desktop.Rendering;
using Lanefire.Engine.Data;
using Raylib_cs;

namespace Lanefire.Desktop.Window;

/// <summary>
/// Paints the game's icon from its own model of the red sedan, seen from the front right, with the lit shader, on
/// a round badge of road colour. A maintainer's tool (<c>--make-icon FILE</c>): its output is kept as
/// assets/icons/lanefire.png, which the window and the Linux desktop entry use (tools/make_icon_sizes.py makes the
/// icon theme's sizes and the Windows executable's icon from it).
/// </summary>
internal static unsafe class IconPainter
{
    public const int Size = 256;
    public const string Model = "garage/car_redsedan";

    public static int Run(string file, TextWriter output)
    {
        var root = AssetLibrary.FindRoot();
        if (root is null)
        {
            output.WriteLine("make icon: the assets folder was not found");
            return 2;
        }
        var model = Lanefire.Host.GameAssets.Library(root).Model(Model, "icon");
        if (!HiddenFrame.OpenHidden(Size, Size))
        {
            output.WriteLine("make icon: no window could be opened (a display is needed)");
            return 2;
        }
        try
        {
            var target = Raylib.LoadRenderTexture(Size, Size);
            using (var shader = new LitShader(root))
            using (var meshes = new GpuMeshes())
            {
                Raylib.BeginTextureMode(target);
                Raylib.ClearBackground(Color.Blank);
                Raylib.DrawCircle(Size / 2, Size / 2, Size / 2f - 4, new Color(42, 45, 51, 255));
                Raylib.DrawRing(new Vector2(Size / 2f), Size / 2f - 12, Size / 2f - 4, 0, 360, 64, new Color(215, 38, 61, 255));
                DrawCar(shader, meshes.Get(model));
                Raylib.EndTextureMode();
            }
            var image = Raylib.LoadImageFromTexture(target.Texture);
            Raylib.ImageFlipVertical(ref image);
            bool ok = Raylib.ExportImage(image, Path.GetFullPath(file));
            Raylib.UnloadImage(image);
            Raylib.UnloadRenderTexture(target);
            output.WriteLine(ok ? $"make icon: {file} written" : $"make icon: {file} could not be written");
            return ok ? 0 : 1;
        }
        finally
        {
            Raylib.CloseWindow();
        }
    }

    private static void DrawCar(LitShader shader, MeshPiece[] pieces)
    {
        // Engine axes: the car's nose points down +z; the eye stands ahead of it, to its right and above.
        var eye = new Vector3(4.6f, 3.4f, 5.9f);
        var forward = Vector3.Normalize(new Vector3(0, 0.55f, 0) - eye);
        var rotation = Quaternion.CreateFromYawPitchRoll(MathF.Atan2(forward.X, forward.Z), MathF.Asin(-forward.Y), 0);
        var view = AxisConversion.View(eye, rotation);
        float f = 1f / MathF.Tan(34f * MathF.PI / 360f), near = 0.1f, far = 50f;
        var projection = new Matrix4x4(f, 0, 0, 0, 0, f, 0, 0, 0, 0, (far + near) / (near - far), -1, 0, 0, 2 * far * near / (near - far), 0);
        Rlgl.DrawRenderBatchActive();
        Rlgl.SetMatrixProjection(AxisConversion.ToLibrary(projection));
        Rlgl.SetMatrixModelView(AxisConversion.ToLibrary(view));
        Rlgl.EnableDepthTest();
        shader.SetFrame(AxisConversion.ToLibrary(view * projection), AxisConversion.Point(eye),
            AxisConversion.Point(WorldRenderer.LightDirection), new Engine.Colour(0.16f, 0.18f, 0.2f, 1f), 100f, 200f);
        shader.SetBend(null);
        shader.Material.Maps[(int)MaterialMapIndex.Albedo].Color = Color.White;
        foreach (var piece in pieces) Raylib.DrawMesh(piece.Mesh, shader.Material, Matrix4x4.Identity);
        Rlgl.DrawRenderBatchActive();
        Rlgl.DisableDepthTest();
    }
}
