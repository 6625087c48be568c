using Lanefire.Engine;

namespace Lanefire.Game;

/// <summary>
/// Carries an object's colour variants: a mesh swaps to the variant material, a texture object to the variant
/// texture, a particle object to the variant start colour (or material). Registered with
/// <see cref="SceneColorManager"/> when created. It reads the object when it is added, so a template adds it after
/// the renderer or particle system, with its switches and colours set in the initializer:
/// <c>go.AddComponent(new SceneColorComponent { isChangesTexture = true })</c>.
/// </summary>
public sealed class SceneColorComponent : Behaviour
{
    /// <summary>A particle object whose material, not its colour, changes.</summary>
    public bool isParticleChangesMaterial;

    /// <summary>The object changes its main texture instead of its material.</summary>
    public bool isChangesTexture;

    /// <summary>Particle start colours of the variants 1, 2 and 3.</summary>
    public Color color1 = Color.White, color2 = Color.White, color3 = Color.White;

    /// <summary>The object's particle system, when it has one.</summary>
    public ParticleSystem? particle;

    /// <summary>Its main settings.</summary>
    public ParticleMainModule? mainModule;

    /// <summary>The particle renderer whose material changes.</summary>
    public ParticleRendererModule? renderer;

    /// <summary>The mesh renderer whose material changes.</summary>
    public MeshRenderer? meshRenderer;

    /// <summary>The object's material instance.</summary>
    public Material? material;

    /// <summary>The material's base name without its variant digit.</summary>
    public string materialName = "";

    /// <summary>The object's tag: "Block", "Other" or any other.</summary>
    public string tag = "";

    /// <inheritdoc />
    protected override void Awake()
    {
        SceneColorManager.list_Component.Add(this);
        particle = GameObject.GetComponent<ParticleSystem>();
        if (particle != null)
        {
            mainModule = particle.Main;
            if (isParticleChangesMaterial)
            {
                renderer = particle.Renderer;
                material = renderer.Material;
            }
        }
        else
        {
            meshRenderer = GameObject.GetComponent<MeshRenderer>();
            material = meshRenderer?.Material;
        }
        if (material != null) materialName = baseName(material.Name);
        tag = GameObject.Tag;
        if (tag == "Block") changeColor(GameScript.s_instance?.sceneColorType ?? 1);
    }

    /// <summary>The name up to its first space, without its last character (the variant digit): "Stone_2 (Instance)" gives "Stone_".</summary>
    public static string baseName(string name)
    {
        var space = name.IndexOf(' ');
        var head = space >= 0 ? name[..space] : name;
        return head.Length > 0 ? head[..^1] : head;
    }

    /// <summary>Shows colour variant <paramref name="type"/> (1..3); larger values change nothing.</summary>
    public void changeColor(int type)
    {
        if (type > 3) return;
        var sceneType = GameScript.s_instance?.sceneType ?? 1;
        if (material != null && isChangesTexture)
        {
            var textureName = material.MainTexture?.Name ?? "";
            var b = textureName.Length >= 2 ? textureName[..^2] : "";
            var path = "Textures/ZK_Scence_" + sceneType + "/" + b + "T" + type;
            material.MainTexture = CommonUtil.GetTexture(path);
            Debug.Log("------Textures/ZK_Scence_" + sceneType + "/" + b + "T" + type);
            return;
        }
        if (particle != null && !isParticleChangesMaterial)
        {
            GameObject.SetActive(false);
            particle.Main.StartColor = type switch { 1 => color1, 2 => color2, _ => color3 };
            GameObject.SetActive(true);
            return;
        }
        if (particle != null)
        {
            var path = "Materials/ZK2_Other_001/ZK2_BrickBlock_001_" + type;
            var variant = CommonUtil.GetMaterial(path);
            if (variant == null)
            {
                Debug.Log("Material缺失：" + path);
                return;
            }
            if (renderer != null) renderer.Material = variant;
            return;
        }
        if (material == null || meshRenderer == null) return;
        var materialPath = tag switch
        {
            "Block" => "Materials/ZK2_Block_001/" + materialName + type,
            "Other" => "Materials/ZK2_Other_001/" + materialName + type,
            _ => "Materials/ZK2_SM_00" + sceneType + "/" + materialName + type,
        };
        var found = CommonUtil.GetMaterial(materialPath);
        if (found != null) meshRenderer.SharedMaterial = found;
        else Debug.Log("Material缺失：" + materialPath);
    }
}
