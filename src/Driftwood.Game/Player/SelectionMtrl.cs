/*
 * Swaps the material override of each renderer under an object for an outlined copy, and keeps the
 * old overrides so they can be put back. Player calls AddTo when an object becomes the selection
 * and Remove when the selection moves on.
 */
using Driftwood.Engine.Objects;
using Driftwood.Engine.Rendering;

namespace Driftwood.Game.Player;

/// <summary>Outlines an object by giving its renderers the outline material; removing it restores what they had.</summary>
public sealed class SelectionMtrl : Component
{
    public const string OutlineShader = "Outlined/Silhouetted Diffuse";
    public const float OutlineWidth = 0.005f;

    /// <summary>
    /// Matched to the renderers by position; null means the renderer had no override.
    /// </summary>
    [NotCloned] public List<Material?> originalMtrls = [];

    public static SelectionMtrl AddTo(GameObject target)
    {
        // Outlining twice would save the outline itself as the original, so an existing component
        // is reused.
        var existing = target.GetComponent<SelectionMtrl>();
        if (existing != null) return existing;
        var mtrl = target.AddComponent<SelectionMtrl>();
        mtrl.SetMaterial();
        return mtrl;
    }

    public void SetMaterial()
    {
        originalMtrls = [];
        foreach (var renderer in Renderers())
        {
            originalMtrls.Add(renderer.MaterialOverride);
            var outline = new Material(renderer.Material ?? new Material()) { Shader = OutlineShader };
            outline.SetFloat("_Outline", OutlineWidth);
            renderer.MaterialOverride = outline;
        }
    }

    public void SetColor(Color clr)
    {
        foreach (var renderer in Renderers()) renderer.Material?.SetColor("_OutlineColor", clr);
    }

    public void ResetMaterial()
    {
        var renderers = Renderers();
        // Stops at the shorter list in case children came or went. Emptying the list afterwards
        // makes the second call, from OnDestroy after Remove, do nothing.
        for (int i = 0; i < renderers.Count && i < originalMtrls.Count; i++) renderers[i].MaterialOverride = originalMtrls[i];
        originalMtrls = [];
    }

    /// <summary>Takes the outline off at once and removes this component.</summary>
    public void Remove()
    {
        ResetMaterial();
        Scene.Destroy(this);
    }

    protected override void OnDestroy() => ResetMaterial();

    private List<MeshRenderer> Renderers() => GetComponentsInChildren<MeshRenderer>();
}
