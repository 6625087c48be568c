using Lanefire.Engine;

namespace Lanefire.Content;

/// <summary>
/// Keeps a runner's body together each frame after the animator: the legs keep their stride through the
/// shooting clip (it only moves the gun arm, and restarts on every hit), the "Skin" piece follows the pelvis,
/// and the texture the game puts on "Skin" is carried to every body part, together with that skin's add-on parts.
/// </summary>
public sealed class RunnerBody : Behaviour
{
    private readonly Dictionary<int, List<GameObject>> _accents = new();
    private readonly HashSet<string> _gunArmPaths = new(StringComparer.Ordinal);
    private Texture? _lastTexture;
    private float _gaitTime;
    private bool _inGait;

    /// <summary>The character's animator.</summary>
    public Animator? animator;

    /// <summary>The pelvis bone the "Skin" piece follows.</summary>
    public Transform? pelvis;

    /// <summary>The "Skin" child whose material carries the skin texture.</summary>
    public MeshRenderer? skinRenderer;

    /// <summary>The material every body part shares.</summary>
    public Material? bodyMaterial;

    /// <summary>The glowing trim (visor, strips, soles); it takes the accent colour of the skin shown.</summary>
    public Material? accentMaterial;

    /// <summary>The looping run clip whose leg cycle continues under "runshoot".</summary>
    public AnimationClip? runClip;

    /// <summary>The skin whose add-on parts show now (0 before any).</summary>
    public int shownSkin { get; private set; }

    /// <summary>Registers the add-on parts of a skin.</summary>
    public void AddAccent(int skinId, GameObject part)
    {
        if (!_accents.TryGetValue(skinId, out var list)) _accents[skinId] = list = new List<GameObject>();
        list.Add(part);
    }

    /// <summary>The skins that have add-on parts on this body.</summary>
    public IEnumerable<int> AccentSkins => _accents.Keys;

    /// <summary>Marks the paths the "runshoot" clip animates; the rest keep the run cycle.</summary>
    public void SetGunArmPaths(IEnumerable<string> paths)
    {
        _gunArmPaths.Clear();
        foreach (var p in paths) _gunArmPaths.Add(p);
    }

    /// <summary>Shows the add-on parts of one skin and hides the others.</summary>
    public void ShowSkin(int skinId)
    {
        shownSkin = skinId;
        if (accentMaterial is not null)
        {
            var accent = SkinStyle.Of(skinId).Accent;
            accentMaterial.Color = accent * 0.35f;
            accentMaterial.EmissionColor = accent;
        }
        foreach (var (id, parts) in _accents)
            foreach (var p in parts) p.SetActive(id == skinId);
    }

    /// <inheritdoc />
    protected override void Start()
    {
        if (animator is { CurrentState: null }) animator.Play("idle");
    }

    /// <inheritdoc />
    protected override void LateUpdate()
    {
        KeepStride();
        if (pelvis is not null && skinRenderer is not null)
        {
            skinRenderer.Transform.Position = pelvis.Position;
            skinRenderer.Transform.Rotation = pelvis.Rotation;
        }
        var texture = skinRenderer?.SharedMaterial?.MainTexture;
        if (texture is null || ReferenceEquals(texture, _lastTexture)) return;
        _lastTexture = texture;
        if (bodyMaterial is not null) bodyMaterial.MainTexture = texture;
        var id = SkinStyle.IdOfTexture(texture.Name);
        if (id > 0 && _accents.ContainsKey(id)) ShowSkin(id);
    }

    private void KeepStride()
    {
        if (animator is null || runClip is null || runClip.Length <= 0) return;
        var state = animator.CurrentState;
        var running = state is "run" or "runshoot";
        if (!running)
        {
            _inGait = false;
            return;
        }
        if (!_inGait)
        {
            _inGait = true;
            _gaitTime = animator.StateTime;
        }
        else if (animator.Enabled)
        {
            _gaitTime += Time.deltaTime * animator.Speed;
        }
        var t = _gaitTime % runClip.Length;
        animator.SamplePose(runClip, t, state == "runshoot" ? _gunArmPaths : null);
    }
}
