using System.Numerics;
using Driftwood.Engine.Mathematics;
using Driftwood.Engine.Objects;
using Driftwood.Engine.UI;
using Driftwood.Game.Core;
using Driftwood.Game.Ui;
using R3;

namespace Driftwood.Game.Map;

#pragma warning disable CS8981 // the design's own name
/// <summary>
/// The map window: the picture of the islands, zoomed by the slider and its buttons and panned within the picture,
/// with an icon at the place of every <see cref="MapMark"/>.
/// </summary>
public sealed class mapcontroller : Component
#pragma warning restore CS8981
{
    public static readonly TimeSpan RedrawPeriod = TimeSpan.FromSeconds(0.3);
    public const float ZoomStep = 0.2f;
    public const string ClickSound = "ui_button_click";

    public int MaxZoomFactor = 4;
    public Transform? MapInWorld;
    public Transform? WorldPos0;
    public Transform? WorldPos1;
    public RectTransform? MapView;
    public Image? PointPref;
    public Button? zoomB;
    public Button? unzoomB;
    public Slider? zoomer;
    public Button? closeButton;
    [NotCloned] private List<MapMark> MapMarks = [];
    [NotCloned] private List<RectTransform> Marks = [];
    [NotCloned] private UI? ui;
    private Vector2 minsize;
    private float zfactor = 1f;

    public IReadOnlyList<MapMark> Registered => MapMarks;
    public IReadOnlyList<RectTransform> Icons => Marks;
    public float Magnification => zfactor;

    /// <summary>Publishes this map for the marks of the run; the window itself starts when it is first opened.</summary>
    public void Init(UI? ui)
    {
        this.ui = ui;
        Runtime.Services.Set(this);
        closeButton?.Clicked.Subscribe(_ => b_closeMap(GameObject)).AddTo(this);
        zoomB?.Clicked.Subscribe(_ => Zoom(ZoomStep)).AddTo(this);
        unzoomB?.Clicked.Subscribe(_ => Zoom(-ZoomStep)).AddTo(this);
    }

    protected override void Start()
    {
        if (zoomer != null)
        {
            ZoomButtons(zoomer.Value);
            zoomer.ValueChanged.Subscribe(ZoomButtons).AddTo(this);
        }
        minsize = MapView?.SizeDelta ?? Vector2.Zero;
        zfactor = 1f;
        if (zoomer != null)
        {
            OnZoom(zoomer.Value);
            zoomer.ValueChanged.Subscribe(OnZoom).AddTo(this);
        }
        DrawMap();
        Observable.Interval(RedrawPeriod, Runtime.GameTime).Where(_ => GameObject.ActiveInHierarchy).Subscribe(_ => DrawMap()).AddTo(this);
    }

    protected override void OnEnable()
    {
        if (MapView != null && minsize != Vector2.Zero) DrawMap();
    }

    protected override void OnDestroy() => Runtime.Services.Remove(this);

    public void AddMark(MapMark target)
    {
        if (!MapMarks.Contains(target)) MapMarks.Add(target);
    }

    /// <summary>The place of a world position on the picture as it is zoomed now, from its corner at <see cref="WorldPos0"/>.</summary>
    public Vector2 mapPosition(Vector3 posInWorld)
    {
        if (WorldPos0 == null || WorldPos1 == null || MapView == null) return Vector2.Zero;
        Vector3 p0 = WorldPos0.Position, p1 = WorldPos1.Position;
        var size = MapView.SizeDelta;
        return new Vector2((posInWorld.X - p0.X) * size.X / (p1.X - p0.X), (posInWorld.Z - p0.Z) * size.Y / (p1.Z - p0.Z));
    }

    /// <summary>Keeps one icon per mark: clones of <see cref="PointPref"/> are added or the first ones removed.</summary>
    public void setMarksSize(int sz)
    {
        if (PointPref == null) return;
        var parent = PointPref.Transform.Parent;
        var scale = Transform.ChildCount > 0 ? Transform.GetChild(0).LocalScale : Vector3.One;
        while (Marks.Count < sz)
        {
            var icon = Scene.Instantiate(PointPref.GameObject, parent);
            icon.SetActive(true);
            icon.Transform.LocalScale = scale;
            Marks.Add(icon.GetComponent<RectTransform>()!);
        }
        while (Marks.Count > sz)
        {
            Scene.Destroy(Marks[0].GameObject);
            Marks.RemoveAt(0);
        }
    }

    public void DrawMap()
    {
        MapMarks.RemoveAll(m => !m.IsPresent());
        setMarksSize(MapMarks.Count);
        for (int i = 0; i < MapMarks.Count && i < Marks.Count; i++)
        {
            var mark = MapMarks[i];
            var icon = Marks[i];
            if (icon.GameObject.GetComponentInChildren<Image>() is { } image) image.Sprite = mark.MarkSprite;
            icon.AnchoredPosition = mapPosition(mark.Transform.Position);
            icon.Transform.LocalRotation = mark.Rotate ? MathEx.Euler(0f, 0f, -mark.Transform.EulerAngles.Y) : Quaternion.Identity;
        }
    }

    public void b_closeMap(GameObject ob)
    {
        ob.SetActive(false);
        ui?.ShowUIPlayerButton();
        SoundController.PlaySound(ClickSound, Vector3.Zero, 0f);
    }

    /// <summary>Zooms about the view's centre: the picture grows by the magnification and the pan with it, within the picture.</summary>
    private void OnZoom(float x)
    {
        if (MapView == null) return;
        float z = Math.Clamp(x, 0f, 1f) * (MaxZoomFactor - 1) + 1f;
        var size = minsize * z;
        var pan = MapView.AnchoredPosition / zfactor * z;
        MapView.SizeDelta = size;
        MapView.AnchoredPosition = ClampPan(pan, size);
        zfactor = z;
        DrawMap();
    }

    /// <summary>Moves the view by <paramref name="delta"/> canvas units, within the picture.</summary>
    public void Pan(Vector2 delta)
    {
        if (MapView != null) MapView.AnchoredPosition = ClampPan(MapView.AnchoredPosition + delta, MapView.SizeDelta);
    }

    public static Vector2 ClampPan(Vector2 pan, Vector2 size) =>
        new(Math.Clamp(pan.X, -size.X / 2f, size.X / 2f), Math.Clamp(pan.Y, -size.Y / 2f, size.Y / 2f));

    private void Zoom(float step)
    {
        if (zoomer != null) zoomer.Value += step;
    }

    private void ZoomButtons(float value)
    {
        if (zoomB != null) zoomB.Interactable = value < 1f;
        if (unzoomB != null) unzoomB.Interactable = value > 0f;
    }
}
