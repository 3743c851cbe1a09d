using System.Numerics;
using Driftwood.Engine.Input;
using Driftwood.Engine.Objects;

namespace Driftwood.Engine.UI;

/// <summary>
/// The scene's UI: runs layouts, routes every pointer to the topmost element that accepts it (several pointers at
/// once), and lists what the host draws, canvas by canvas in sorting order.
/// </summary>
public sealed class UiSystem(Scene scene) : ISceneSystem
{
    /// <summary>The mouse's pointer id; fingers and scripted pointers use 0 and up.</summary>
    public const int MousePointer = -1;

    private readonly List<Canvas> canvases = [];
    private readonly List<LayoutGroup> layouts = [];
    private readonly Dictionary<int, PointerEventData> pressed = [];
    private readonly Dictionary<int, IDragHandler> dragging = [];
    private readonly List<PointerInput> injected = [];
    private readonly HashSet<int> overUi = [];
    private static readonly ApproximateTextMeasurer Approximate = new();
    private ITextMeasurer? textMeasurer;

    public Scene Scene { get; } = scene;
    public IReadOnlyList<Canvas> Canvases => canvases;

    /// <summary>Measures texts: the one set here, else the host's real font, else an approximation for headless runs.</summary>
    public ITextMeasurer TextMeasurer
    {
        get => textMeasurer ?? Scene.Runtime.Assets.Load<ITextMeasurer>(ITextMeasurer.AssetName) ?? Approximate;
        set => textMeasurer = value;
    }

    internal void Add(Canvas c)
    {
        if (!canvases.Contains(c)) canvases.Add(c);
    }

    internal void Remove(Canvas c) => canvases.Remove(c);

    internal void Add(LayoutGroup l)
    {
        if (!layouts.Contains(l)) layouts.Add(l);
    }

    internal void Remove(LayoutGroup l) => layouts.Remove(l);

    public void OnObjectRemoved(GameObject go)
    {
        canvases.RemoveAll(c => c.GameObject == go);
        layouts.RemoveAll(l => l.GameObject == go);
    }

    /// <summary>Feeds a pointer for this frame, as a finger or a test would.</summary>
    public void Inject(PointerInput pointer) => injected.Add(pointer);

    /// <summary>Whether a pointer went down on (or is held over) the UI this frame.</summary>
    public bool IsPointerOverUi(int pointerId = MousePointer) => overUi.Contains(pointerId) || pressed.ContainsKey(pointerId);

    public void LateFrame()
    {
        foreach (var l in layouts.ToArray())
            if (l.IsActiveAndEnabled) l.Apply();
        overUi.Clear();
        var input = Scene.Runtime.Input;
        if (!input.CursorLocked)
        {
            var mouse = new PointerInput(MousePointer, input.MousePosition,
                input.GetMouseButtonDown(MouseButton.Left), input.GetMouseButton(MouseButton.Left), input.GetMouseButtonUp(MouseButton.Left));
            Process(mouse);
            if (input.Wheel != 0) Scroll(mouse.Position, input.Wheel);
        }
        foreach (var p in injected.ToArray()) Process(p);
        injected.Clear();
    }

    /// <summary>
    /// The elements under a screen point that accept the pointer, topmost first; none where a scene drawn over this
    /// one (the persistent scene over the active one) takes the pointer.
    /// </summary>
    public List<Graphic> Raycast(Vector2 screenPoint)
    {
        var hits = new List<Graphic>();
        if (CoveredByLaterScene(screenPoint)) return hits;
        foreach (var item in Enumerable.Reverse(BuildDrawList()))
        {
            var g = item.Graphic;
            if (!g.RaycastTarget || !item.ScreenRect.Contains(screenPoint)) continue;
            if (item.Clip is { } clip && !clip.Contains(screenPoint)) continue;
            if (!PanelGroup.Resolve(g.Transform).Blocks) continue;
            hits.Add(g);
        }
        return hits;
    }

    // The host draws the loaded scenes' UI in their order, so a later scene's element lies over all of this one.
    private bool CoveredByLaterScene(Vector2 screenPoint)
    {
        bool later = false;
        foreach (var scene in Scene.Runtime.Scenes.Loaded)
        {
            if (later && scene.HasSystem<UiSystem>() && scene.GetSystem<UiSystem>().Raycast(screenPoint).Count > 0) return true;
            later |= scene == Scene;
        }
        return false;
    }

    /// <summary>What to draw, back to front.</summary>
    public List<UiDrawItem> BuildDrawList()
    {
        var list = new List<UiDrawItem>();
        foreach (var canvas in canvases.Where(c => c.IsActiveAndEnabled).OrderBy(c => c.SortingOrder))
            Collect(canvas.Transform, canvas, null, list);
        return list;
    }

    /// <summary>Sends a pointer event straight to one object (no bubbling), as key bindings press buttons.</summary>
    public static void SendDown(GameObject target) => ForEach<IPointerDownHandler>(target, h => h.OnPointerDown(new PointerEventData()));
    public static void SendUp(GameObject target) => ForEach<IPointerUpHandler>(target, h => h.OnPointerUp(new PointerEventData()));
    public static void SendClick(GameObject target) => ForEach<IPointerClickHandler>(target, h => h.OnPointerClick(new PointerEventData()));

    private static void ForEach<T>(GameObject target, Action<T> act) where T : class
    {
        foreach (var h in target.GetComponents<T>())
            if (h is not Component c || c.IsActiveAndEnabled) act(h);
    }

    private void Collect(Transform t, Canvas canvas, Rect? clip, List<UiDrawItem> list)
    {
        if (!t.GameObject.ActiveInHierarchy) return;
        var rect = t.GameObject.GetComponent<RectTransform>();
        if (rect != null && t.GameObject.GetComponent<RectMask>() is { Enabled: true })
        {
            var own = canvas.ToScreen(rect.CanvasRect);
            clip = clip is { } c ? c.Intersect(own) : own;
        }
        foreach (var comp in t.GameObject.Components)
        {
            if (comp is not Graphic g || !g.Enabled || rect == null) continue;
            var tint = t.GameObject.GetComponent<Selectable>() is { } s && s.TargetGraphic == g ? s.Tint : Rendering.Color.White;
            var color = new Rendering.Color(g.Color.R * tint.R, g.Color.G * tint.G, g.Color.B * tint.B, g.EffectiveAlpha * tint.A);
            var mesh = g.ModifiedMesh(rect.RectSize);
            // Text grows with a scaled element, as a panel that pops up does.
            float scale = canvas.ScaleFactor * MathF.Abs(t.LossyScale.X);
            list.Add(new UiDrawItem(g, canvas.ToScreen(rect.CanvasRect), color, clip, scale, mesh == null ? null : Channels(mesh, canvas.AdditionalShaderChannels), t.EulerAngles.Z));
        }
        foreach (var child in t.Children) Collect(child, canvas, clip, list);
    }

    /// <summary>The mesh as the canvas hands it over: the channels it does not pass read zero.</summary>
    private static UiMesh Channels(UiMesh mesh, CanvasShaderChannels passed)
    {
        const CanvasShaderChannels all = CanvasShaderChannels.TexCoord1 | CanvasShaderChannels.TexCoord2 | CanvasShaderChannels.TexCoord3;
        if ((passed & all) == all) return mesh;
        var copy = new UiMesh(mesh.Size);
        foreach (var v in mesh.Vertices)
            copy.Vertices.Add(v with
            {
                Uv1 = passed.HasFlag(CanvasShaderChannels.TexCoord1) ? v.Uv1 : default,
                Uv2 = passed.HasFlag(CanvasShaderChannels.TexCoord2) ? v.Uv2 : default,
                Uv3 = passed.HasFlag(CanvasShaderChannels.TexCoord3) ? v.Uv3 : default,
            });
        return copy;
    }

    private void Process(PointerInput p)
    {
        var hits = (p.Down || p.Up || p.Held) ? Raycast(p.Position) : [];
        if (p.Down && hits.Count > 0) overUi.Add(p.Id);
        if (p.Down)
        {
            var hit = hits.FirstOrDefault()?.GameObject;
            var e = new PointerEventData { PointerId = p.Id, Position = p.Position, PressPosition = p.Position };
            if (hit != null)
            {
                var downTarget = Bubble<IPointerDownHandler>(hit, h => h.OnPointerDown(e));
                e.PointerPress = downTarget ?? HandlerObject<IPointerClickHandler>(hit);
                if (Handler<IDragHandler>(hit) is { } drag) dragging[p.Id] = drag;
            }
            pressed[p.Id] = e;
        }
        else if (p.Held && pressed.TryGetValue(p.Id, out var held))
        {
            held.Delta = p.Position - held.Position;
            held.Position = p.Position;
            if (held.Delta != Vector2.Zero && dragging.TryGetValue(p.Id, out var drag))
            {
                held.Dragging = true;
                drag.OnDrag(held);
            }
        }
        if (p.Up && pressed.Remove(p.Id, out var up))
        {
            dragging.Remove(p.Id);
            up.Position = p.Position;
            if (up.PointerPress is { } press)
            {
                ForEach<IPointerUpHandler>(press, h => h.OnPointerUp(up));
                var hit = hits.FirstOrDefault()?.GameObject;
                if (hit != null && HandlerObject<IPointerClickHandler>(hit) == press && !up.Dragging)
                    ForEach<IPointerClickHandler>(press, h => h.OnPointerClick(up));
            }
        }
    }

    private void Scroll(Vector2 position, float delta)
    {
        var hit = Raycast(position).FirstOrDefault()?.GameObject;
        if (hit != null) Bubble<IScrollHandler>(hit, h => h.OnScroll(new PointerEventData { Position = position }, delta));
    }

    /// <summary>Calls the handler on the nearest object, from <paramref name="start"/> upwards, that has one.</summary>
    private static GameObject? Bubble<T>(GameObject start, Action<T> act) where T : class
    {
        var target = HandlerObject<T>(start);
        if (target != null) ForEach(target, act);
        return target;
    }

    private static GameObject? HandlerObject<T>(GameObject start) where T : class
    {
        for (var t = start.Transform; t != null; t = t.Parent)
            if (t.GameObject.GetComponents<T>().Any(h => h is not Component c || c.IsActiveAndEnabled)) return t.GameObject;
        return null;
    }

    private static T? Handler<T>(GameObject start) where T : class
    {
        var go = HandlerObject<T>(start);
        return go?.GetComponent<T>();
    }
}
