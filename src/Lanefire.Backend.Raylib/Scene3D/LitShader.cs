using System.Numerics;
using Raylib_cs;

namespace Lanefire.Backend.Raylib.Scene3D;

/// <summary>
/// The compiled lit shader and its uniform locations. The 3D pass binds it once and sets per draw only what
/// changed since the previous draw (a software GL driver re-validates its whole state on every program switch
/// or uniform change, which costs the main thread microseconds a draw).
/// </summary>
internal sealed class LitShader : IDisposable
{
    private readonly int _lightDirection, _lightColor, _ambient, _viewPosition, _emission, _uvTransform, _unlit;
    private readonly int _fogEnabled, _fogColor, _fogRange, _mvp, _model, _normal, _diffuse, _sampler;
    private Vector4 _lastDiffuse = new(float.NaN), _lastEmission = new(float.NaN), _lastUv = new(float.NaN);
    private int _lastUnlit = -1;
    private uint _lastTexture = uint.MaxValue;

    public LitShader()
    {
        Shader = Raylib_cs.Raylib.LoadShaderFromMemory(LitShaderSource.Vertex, LitShaderSource.Fragment);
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
        _mvp = Loc("mvp");
        _model = Loc("matModel");
        _normal = Loc("matNormal");
        _diffuse = Loc("colDiffuse");
        _sampler = Loc("texture0");
    }

    public Shader Shader { get; }

    /// <summary>Binds the shader and sets what stays the same for the whole pass; the draws of the pass follow.</summary>
    public void Begin(Vector3 lightDirection, Vector3 lightColor, Vector3 ambient, Vector3 viewPosition, bool fog, Vector3 fogColor, Vector2 fogRange)
    {
        Rlgl.EnableShader(Shader.Id);
        Set(_lightDirection, lightDirection, ShaderUniformDataType.Vec3);
        Set(_lightColor, lightColor, ShaderUniformDataType.Vec3);
        Set(_ambient, ambient, ShaderUniformDataType.Vec3);
        Set(_viewPosition, viewPosition, ShaderUniformDataType.Vec3);
        Set(_fogEnabled, fog ? 1 : 0, ShaderUniformDataType.Int);
        Set(_fogColor, fogColor, ShaderUniformDataType.Vec3);
        Set(_fogRange, fogRange, ShaderUniformDataType.Vec2);
        Set(_sampler, 0, ShaderUniformDataType.Sampler2D);
        Rlgl.ActiveTextureSlot(0);
        _lastDiffuse = _lastEmission = _lastUv = new Vector4(float.NaN);
        _lastUnlit = -1;
        _lastTexture = uint.MaxValue;
    }

    /// <summary>Sets a surface's colour (0..1), texture, emission, texture transform and lighting; unchanged values are not sent again.</summary>
    public void SetSurface(Vector4 diffuse, uint texture, Vector4 emission, Vector4 uvTransform, bool unlit)
    {
        if (texture != _lastTexture)
        {
            Rlgl.EnableTexture(texture);
            _lastTexture = texture;
        }
        if (!SameAs(diffuse, ref _lastDiffuse)) Set(_diffuse, diffuse, ShaderUniformDataType.Vec4);
        if (!SameAs(emission, ref _lastEmission)) Set(_emission, emission, ShaderUniformDataType.Vec4);
        if (!SameAs(uvTransform, ref _lastUv)) Set(_uvTransform, uvTransform, ShaderUniformDataType.Vec4);
        var u = unlit ? 1 : 0;
        if (u != _lastUnlit)
        {
            Set(_unlit, u, ShaderUniformDataType.Int);
            _lastUnlit = u;
        }
    }

    /// <summary>Sets the object's matrices, given in raylib's layout (see <see cref="GlMatrices.ToRaylib"/>).</summary>
    public void SetTransform(Matrix4x4 mvp, Matrix4x4 model, Matrix4x4 normal)
    {
        if (_mvp >= 0) Rlgl.SetUniformMatrix(_mvp, mvp);
        if (_model >= 0) Rlgl.SetUniformMatrix(_model, model);
        if (_normal >= 0) Rlgl.SetUniformMatrix(_normal, normal);
    }

    /// <summary>Unbinds the shader and the pass's texture and vertex array.</summary>
    public void End()
    {
        Rlgl.DisableVertexArray();
        Rlgl.DisableTexture();
        Rlgl.DisableShader();
    }

    private static bool SameAs(Vector4 value, ref Vector4 last)
    {
        if (value == last) return true;
        last = value;
        return false;
    }

    // Straight to the bound program: raylib's SetShaderValue would bind the program again for every value.
    private static unsafe void Set<T>(int loc, T value, ShaderUniformDataType type) where T : unmanaged
    {
        if (loc >= 0) Rlgl.SetUniform(loc, &value, (int)type, 1);
    }

    private int Loc(string name) => Raylib_cs.Raylib.GetShaderLocation(Shader, name);

    public void Dispose() => Raylib_cs.Raylib.UnloadShader(Shader);
}
