using Raylib_cs;

namespace Lanefire.Desktop.Rendering;

/// <summary>
/// Builds a shader so that a fault names its file: each stage is compiled on its own first (with the window
/// library's own messages held back, since the start's one line says it all), then the two are linked. The window
/// library would otherwise hand back its default shader, and the world would be drawn wrong or not at all.
/// </summary>
internal static unsafe class ShaderBuild
{
    public static Shader Load(string vertex, string fragment, string vertexFile, string fragmentFile)
    {
        Raylib.SetTraceLogLevel(TraceLogLevel.None);
        try
        {
            if (Compile(vertex, ShaderStage.Vertex) == 0) throw new DrawingFileException(vertexFile, "does not compile");
            if (Compile(fragment, ShaderStage.Fragment) == 0) throw new DrawingFileException(fragmentFile, "does not compile");
            var shader = Raylib.LoadShaderFromMemory(vertex, fragment);
            if (shader.Id == 0 || shader.Id == Rlgl.GetShaderIdDefault())
                throw new DrawingFileException($"{vertexFile} and {fragmentFile}", "do not link into one shader");
            return shader;
        }
        finally
        {
            Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        }
    }

    // A probe only: the stage objects are left to the driver (two small ones, once a session).
    private static uint Compile(string source, ShaderStage stage)
    {
        var bytes = System.Text.Encoding.UTF8.GetBytes(source + "\0");
        fixed (byte* code = bytes) return Rlgl.CompileShader((sbyte*)code, (int)stage);
    }

    private enum ShaderStage
    {
        Fragment = 0x8B30, // GL_FRAGMENT_SHADER
        Vertex = 0x8B31,   // GL_VERTEX_SHADER
    }
}
