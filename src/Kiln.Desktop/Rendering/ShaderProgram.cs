/*
 * Compiles two shaders into one program on construction and sends it uniforms by name. Setters
 * find a name's location through a shared cache. They write to whichever program is enabled, so
 * Use must come first, and again after another program has been enabled.
 */
using Raylib_cs;

namespace Kiln.Desktop.Rendering;

/// <summary>A compiled pair of shaders. Uniforms can be set while it is in use; those that it lacks are ignored.</summary>
internal sealed unsafe class ShaderProgram(string vertex, string fragment, string defines = "") : IDisposable
{
    /// <summary>
    /// GLSL wants #version ahead of other code, so the defines follow it and precede the source
    /// that tests them.
    /// </summary>
    private readonly Shader shader = Raylib.LoadShaderFromMemory(
        $"#version 330\n{defines}\n{vertex}",
        $"#version 330\n{defines}\n{fragment}"
    );
    private readonly Dictionary<string, int> locations = [];

    public void Use() => Rlgl.EnableShader(shader.Id);

    /// <summary>The shader multiplies as System.Numerics does: the vector on the left.</summary>
    public void Set(string name, Matrix4x4 value) => Rlgl.SetUniformMatrix(Locate(name), value);

    public void Set(string name, int value) => Rlgl.SetUniform(Locate(name), &value, (int)ShaderUniformDataType.Int, 1);

    public void Set(string name, int x, int y)
    {
        var value = stackalloc int[] { x, y };
        Rlgl.SetUniform(Locate(name), value, (int)ShaderUniformDataType.IVec2, 1);
    }

    public void Set(string name, Vector2 value) =>
        Rlgl.SetUniform(Locate(name), &value, (int)ShaderUniformDataType.Vec2, 1);

    public void Set(string name, float value) =>
        Rlgl.SetUniform(Locate(name), &value, (int)ShaderUniformDataType.Float, 1);

    public void Set(string name, Vector3 value) =>
        Rlgl.SetUniform(Locate(name), &value, (int)ShaderUniformDataType.Vec3, 1);

    public void Set(string name, params ReadOnlySpan<Vector4> values)
    {
        // Three vectors fill the array's first three elements; an empty span pins as null with a
        // count of 0.
        fixed (Vector4* first = values)
            Rlgl.SetUniform(Locate(name), first, (int)ShaderUniformDataType.Vec4, values.Length);
    }

    public void Dispose() => Raylib.UnloadShader(shader);

    private int Locate(string name)
    {
        // A missing name's -1 is cached too, and OpenGL ignores writes to it.
        if (!locations.TryGetValue(name, out var location))
            locations[name] = location = Raylib.GetShaderLocation(shader, name);
        return location;
    }
}
