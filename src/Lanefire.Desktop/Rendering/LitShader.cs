using System.Numerics;
using Raylib_cs;

namespace Lanefire.Desktop.Rendering;

/// <summary>
/// The lit, fogged, world-bending shader (assets/shaders/lit.vs, lit.fs) and its uniform locations; the instanced
/// variant draws many copies of one mesh in one call, each with its own model matrix.
/// </summary>
internal sealed class LitShader : IDisposable
{
    public const string BendOrigin = "_BendOrigin";
    public const string BendAmount = "_BendAmount";
    public const string BendFallOff = "_BendFallOff";
    public const string BendFallOffStr = "_BendFallOffStr";

    /// <summary>The shader's files under assets/ (the start checks that they are there).</summary>
    public const string VertexFile = "shaders/lit.vs", FragmentFile = "shaders/lit.fs";

    private readonly int viewProjection, cameraPosition, bendEnabled, bendOrigin, bendAmount, bendFallOff, bendFallOffStr;
    private readonly int lightDirection, lightColour, ambientColour, fogColour, fogRange, bendHaze, fogShare;

    public LitShader(string assetsRoot, bool instanced = false)
    {
        foreach (var file in new[] { VertexFile, FragmentFile })
            if (!File.Exists(Path.Combine(assetsRoot, file))) throw new FileNotFoundException("a shader of the game is missing", file);
        var vertex = ReadSource(assetsRoot, VertexFile);
        var fragment = ReadSource(assetsRoot, FragmentFile);
        if (instanced)
        {
            // The define goes after the version line, which must come first.
            int eol = vertex.IndexOf('\n') + 1;
            vertex = vertex[..eol] + "#define INSTANCED\n" + vertex[eol..];
        }
        Shader = ShaderBuild.Load(vertex, fragment, VertexFile, FragmentFile);
        if (instanced)
        {
            // The window library's instanced call feeds the copies' matrices to the model-matrix location.
            unsafe { Shader.Locs[(int)ShaderLocationIndex.MatrixModel] = Raylib.GetShaderLocationAttrib(Shader, "instanceTransform"); }
        }
        Instanced = instanced;
        viewProjection = Loc("matViewProjection");
        cameraPosition = Loc("cameraPosition");
        bendEnabled = Loc("bendEnabled");
        bendOrigin = Loc("bendOrigin");
        bendAmount = Loc("bendAmount");
        bendFallOff = Loc("bendFallOff");
        bendFallOffStr = Loc("bendFallOffStr");
        lightDirection = Loc("lightDirection");
        lightColour = Loc("lightColour");
        ambientColour = Loc("ambientColour");
        fogColour = Loc("fogColour");
        fogRange = Loc("fogRange");
        bendHaze = Loc("bendHaze");
        fogShare = Loc("fogShare");
        Material = Raylib.LoadMaterialDefault();
        Material.Shader = Shader;
    }

    private static string ReadSource(string assetsRoot, string file)
    {
        try
        {
            return Lanefire.Engine.Data.RegularFile.ReadAllText(Path.Combine(assetsRoot, file), 1 << 20);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            throw new DrawingFileException(file, $"cannot be read: {e.Message}");
        }
    }

    public Shader Shader { get; }
    public bool Instanced { get; }

    /// <summary>The one library material every mesh is drawn with; its diffuse colour carries the tint.</summary>
    public Material Material;

    private int Loc(string name) => Raylib.GetShaderLocation(Shader, name);

    /// <summary>Only the view and projection, for a part of the frame drawn through another lens.</summary>
    public void SetViewProjection(Matrix4x4 viewProjectionLibrary) => Raylib.SetShaderValueMatrix(Shader, viewProjection, viewProjectionLibrary);

    /// <summary>The light and the shadowed side's light of a land with no light of its own.</summary>
    public static readonly Vector3 DaylightColour = new(0.75f, 0.73f, 0.68f), DaylightAmbient = new(0.42f, 0.44f, 0.5f);

    public void SetFrame(Matrix4x4 viewProjectionLibrary, Vector3 cameraGl, Vector3 lightDirectionGl, Engine.Colour fog, float fogStart, float fogEnd) =>
        SetFrame(viewProjectionLibrary, cameraGl, lightDirectionGl, fog, fogStart, fogEnd, DaylightColour, DaylightAmbient);

    public void SetFrame(Matrix4x4 viewProjectionLibrary, Vector3 cameraGl, Vector3 lightDirectionGl, Engine.Colour fog, float fogStart, float fogEnd,
        Vector3 light, Vector3 ambient)
    {
        bendSent = false;
        Raylib.SetShaderValueMatrix(Shader, viewProjection, viewProjectionLibrary);
        Raylib.SetShaderValue(Shader, cameraPosition, cameraGl, ShaderUniformDataType.Vec3);
        Raylib.SetShaderValue(Shader, lightDirection, lightDirectionGl, ShaderUniformDataType.Vec3);
        Raylib.SetShaderValue(Shader, lightColour, light, ShaderUniformDataType.Vec3);
        Raylib.SetShaderValue(Shader, ambientColour, ambient, ShaderUniformDataType.Vec3);
        Raylib.SetShaderValue(Shader, fogColour, fog.Rgb(), ShaderUniformDataType.Vec3);
        Raylib.SetShaderValue(Shader, fogRange, new Vector2(fogStart, fogEnd), ShaderUniformDataType.Vec2);
        Raylib.SetShaderValue(Shader, bendHaze, Vector2.Zero, ShaderUniformDataType.Vec2);
        SetFogShare(1f, always: true);
    }

    private float sentFogShare = -1f;

    /// <summary>How much of the fog the meshes drawn next take (1: all of it), sent only when it changes.</summary>
    public void SetFogShare(float share, bool always = false)
    {
        if (!always && share == sentFogShare) return;
        sentFogShare = share;
        Raylib.SetShaderValue(Shader, fogShare, share, ShaderUniformDataType.Float);
    }

    /// <summary>
    /// A haze over the bent road: none <paramref name="from"/> units past the bend's fall-off, whole
    /// <paramref name="span"/> units further on, where the road drops out of sight.
    /// </summary>
    public void SetHaze(float from, float span) =>
        Raylib.SetShaderValue(Shader, bendHaze, new Vector2(from, 1f / MathF.Max(0.1f, span)), ShaderUniformDataType.Vec2);

    public static bool Bends(Engine.Material? material) =>
        material is not null && (material.HasVector(BendAmount) || material.HasFloat(BendFallOff));

    // The material whose bend the shader holds, so that it is sent again only when it changes.
    private Engine.Material? bendMaterial;
    private int bendVersion;
    private bool bendSent;

    /// <summary>The bend of the material about to be drawn, sent only if the shader does not hold it already.</summary>
    public void SetBendOnce(Engine.Material? material)
    {
        if (bendSent && ReferenceEquals(material, bendMaterial) && (material?.Version ?? -1) == bendVersion) return;
        SetBend(material);
    }

    /// <summary>The bend of the material about to be drawn (none for a material without the bend properties).</summary>
    public void SetBend(Engine.Material? material)
    {
        (bendMaterial, bendVersion, bendSent) = (material, material?.Version ?? -1, true);
        bool on = Bends(material);
        Raylib.SetShaderValue(Shader, bendEnabled, on ? 1 : 0, ShaderUniformDataType.Int);
        if (!on) return;
        Raylib.SetShaderValue(Shader, bendOrigin, AxisConversion.Point(material!.GetVector(BendOrigin)), ShaderUniformDataType.Vec4);
        Raylib.SetShaderValue(Shader, bendAmount, material.GetVector(BendAmount), ShaderUniformDataType.Vec4);
        Raylib.SetShaderValue(Shader, bendFallOff, material.GetFloat(BendFallOff), ShaderUniformDataType.Float);
        Raylib.SetShaderValue(Shader, bendFallOffStr, material.HasFloat(BendFallOffStr) ? material.GetFloat(BendFallOffStr) : 2f, ShaderUniformDataType.Float);
    }

    public void Dispose()
    {
        Raylib.UnloadShader(Shader);
    }
}
