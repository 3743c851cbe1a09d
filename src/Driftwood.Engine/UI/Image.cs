using Driftwood.Engine.Rendering;

namespace Driftwood.Engine.UI;

/// <summary>A sprite (or a plain colour block) tinted by its colour; a filled image shows only a part.</summary>
public sealed class Image : Graphic
{
    private float fillAmount = 1f;
    private Sprite? sprite;

    public Sprite? Sprite
    {
        get => sprite;
        set
        {
            if (sprite == value) return;
            sprite = value;
            SetVerticesDirty();
        }
    }
    public ImageType Type { get; set; }
    public FillMethod FillMethod { get; set; }
    public int FillOrigin { get; set; }
    public bool PreserveAspect { get; set; }

    /// <summary>Material of its own, such as a rounded-rectangle look; drawn plain when null.</summary>
    public Material? Material { get; set; }

    public float FillAmount
    {
        get => fillAmount;
        set => fillAmount = Math.Clamp(value, 0f, 1f);
    }
}
