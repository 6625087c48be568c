/*
 * Compiles the lit shader, looks up its uniforms once and wraps it in a raylib material for mesh
 * drawing. Construction needs an open window, since it creates GPU objects. The world renderer
 * calls SetScene once per pass, then SetSurface before each object's meshes, because uniforms and
 * material maps keep their last values.
 */
using System.Numerics;
using Raylib_cs;

namespace Lanefire.Backend.Raylib.Scene3D;

/// <summary>The compiled lit shader, its uniform locations and the raylib material that carries it.</summary>
internal sealed unsafe class LitShader : IDisposable
{
    private readonly int _lightDirection, _lightColor, _ambient, _viewPosition, _emission, _uvTransform, _unlit;
    private readonly int _fogEnabled, _fogColor, _fogRange;

    public LitShader()
    {
        Shader = Raylib_cs.Raylib.LoadShaderFromMemory(LitShaderSource.Vertex, LitShaderSource.Fragment);
        // When compilation fails raylib can hand back its default shader instead of id 0, so both
        // ids count as failure.
        if (Shader.Id == 0 || Shader.Id == Rlgl.GetShaderIdDefault())
            throw new InvalidOperationException("The lit shader did not compile (GLSL 330 needed)");
        _lightDirection = Loc("lightDirection");
        _lightColor = Loc("lightColor");
        _ambient = Loc("ambientColor");
        _viewPosition = Loc("viewPosition");
        _emission = Loc("emissionColor");
        _uvTransform = Loc("uvTransform");
        _unlit = Loc("unlit");
        _fogEnabled = Loc("fogEnabled");
        _fogColor = Loc("fogColor");
        _fogRange = Loc("fogRange");
        Material = Raylib_cs.Raylib.LoadMaterialDefault();
        Material.Shader = Shader;
    }

    public Shader Shader { get; }

    /// <summary>
    /// A field, not a property: Material is a struct, and a property would return a copy, so its
    /// Shader could not be assigned in place.
    /// </summary>
    public Material Material;

    public void SetScene(Vector3 lightDirection, Vector3 lightColor, Vector3 ambient, Vector3 viewPosition, bool fog, Vector3 fogColor, Vector2 fogRange)
    {
        Set(_lightDirection, lightDirection, ShaderUniformDataType.Vec3);
        Set(_lightColor, lightColor, ShaderUniformDataType.Vec3);
        Set(_ambient, ambient, ShaderUniformDataType.Vec3);
        Set(_viewPosition, viewPosition, ShaderUniformDataType.Vec3);
        Set(_fogEnabled, fog ? 1 : 0, ShaderUniformDataType.Int);
        Set(_fogColor, fogColor, ShaderUniformDataType.Vec3);
        Set(_fogRange, fogRange, ShaderUniformDataType.Vec2);
    }

    public void SetSurface(Color color, Texture2D texture, Vector4 emission, Vector4 uvTransform, bool unlit)
    {
        // Maps points to native memory, so these writes reach every copy of the struct. DrawMesh
        // sends the albedo colour as colDiffuse and binds the texture as texture0.
        Material.Maps[(int)MaterialMapIndex.Albedo].Color = color;
        Material.Maps[(int)MaterialMapIndex.Albedo].Texture = texture;
        Set(_emission, emission, ShaderUniformDataType.Vec4);
        Set(_uvTransform, uvTransform, ShaderUniformDataType.Vec4);
        Set(_unlit, unlit ? 1 : 0, ShaderUniformDataType.Int);
    }

    private void Set<T>(int loc, T value, ShaderUniformDataType type) where T : unmanaged
    {
        // A location is -1 when the linked shader has no such active uniform, for example one the
        // GLSL compiler dropped; the value is then skipped.
        if (loc >= 0) Raylib_cs.Raylib.SetShaderValue(Shader, loc, value, type);
    }

    private int Loc(string name) => Raylib_cs.Raylib.GetShaderLocation(Shader, name);

    public void Dispose()
    {
        // The material owns the shader; unloading it releases both.
        Raylib_cs.Raylib.UnloadMaterial(Material);
    }
}
